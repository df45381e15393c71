namespace Strata.Game.Digging;

/// <summary>The weapon manager and the shovel rig on the runner, with the power pips it fills.</summary>
public static class WeaponRigTemplate
{
    /// <summary>Local height of the shovel holder above the runner's feet, and how far in front of them it is.</summary>
    public static readonly Vector3 HolderOffset = new(0f, 0f, 0.9f);

    /// <summary>
    /// The weapon manager and the shovel rig on the runner: a holder in front of its feet for the current
    /// shovel and, beside it, the companion slots in the order companions take them.
    /// </summary>
    public static WeaponCreateManager Build(Transform runner, ShovelData shovels, GemDataControl gems, List<Image>? pips = null)
    {
        var holder = new GameObject("Shovel Holder");
        holder.Transform.SetParent(runner, worldPositionStays: false);
        holder.Transform.LocalPosition = HolderOffset;

        var slots = new List<Transform>();
        for (var i = 0; i < shovels.companionSlots.Count; i++)
        {
            var data = shovels.companionSlots[i];
            var slot = new GameObject($"Companion Slot {i + 1}");
            slot.Transform.SetParent(runner, worldPositionStays: false);
            slot.Transform.LocalPosition = HolderOffset + data.Position;
            slot.AddComponent<Player.CompanionPositions>().goPos = HolderOffset + data.GoPos;
            slots.Add(slot.Transform);
        }

        var go = new GameObject("Weapon Create Manager");
        var manager = go.AddComponent<WeaponCreateManager>();
        manager.shovelList = shovels.shovels.Select(s => s.Template).ToList();
        manager.CreateShovelTransform = holder.Transform;
        manager.particle = ShovelTemplate.AppearEffect;
        manager.offsetYAxis = shovels.offsetYAxis;
        manager.swingSpeed = shovels.swingSpeed;
        manager.CompanionsCreatePositions = slots;
        manager.gemData = gems;
        manager.shoveldata = shovels;
        if (pips != null) manager.ImageList = pips;
        return manager;
    }
}
