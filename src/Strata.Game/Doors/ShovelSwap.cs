using Strata.Game.Digging;
using Strata.Game.Flow;
using Strata.Game.Player;

namespace Strata.Game.Doors;

/// <summary>What a shovel swap needs to know and change about the player's shovels.</summary>
public static class ShovelSwap
{
    /// <summary>
    /// Switches a shovel's strike, swing and contact box together. A shovel on a stand or lying on the track
    /// keeps no box: door zones would count it as a shovel chopping them.
    /// </summary>
    public static void SetActing(GameObject shovel, bool acting)
    {
        if (shovel.GetComponent<ShovelScript>() is { } strike) strike.enabled = acting;
        if (shovel.GetComponent<JumpScript>() is { } swing) swing.enabled = acting;
        if (shovel.GetComponent<BoxCollider>() is { } box) box.enabled = acting;
    }

    /// <summary>A tossed shovel lies on the track as scenery: it does nothing and shows no level.</summary>
    public static void Discard(GameObject shovel)
    {
        SetActing(shovel, false);
        if (shovel.GetComponent<ShovelScript>()?.ShovelText is { } label) label.enabled = false;
    }

    /// <summary>Puts the new shovel where the old one was: the current shovel stays current, a companion keeps its place.</summary>
    public static void Replace(PlayerController player, GameObject old, GameObject replacement)
    {
        if (player.currentShovel == old)
        {
            player.currentShovel = replacement;
            // The power upgrade replaces what the weapon manager made last; that is now the new shovel.
            if (WeaponCreateManager.Instance is { } weapons && weapons.tempCurrentShovel == old) weapons.tempCurrentShovel = replacement;
            return;
        }
        var index = player.companionShovel.IndexOf(old);
        if (index >= 0) player.companionShovel[index] = replacement;
    }

    /// <summary>Still running on the track: not in a side game and the level not ended.</summary>
    public static bool RunInPlay()
    {
        if (GameManager.Instance is not { isGameStarted: true, isGameFinished: false }) return false;
        var player = PlayerController.Instance;
        return player == null || player.sideGameCamera == null || !player.sideGameCamera.ActiveSelf;
    }
}
