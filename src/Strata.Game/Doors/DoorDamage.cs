using Strata.Game.Digging;
using Strata.Game.Flow;

namespace Strata.Game.Doors;

/// <summary>
/// The hit zone in front of a door. Each downward stroke of a shovel in the zone counts as hits on the door,
/// one per shovel level; the zone loses a shovel at the top of its stroke, so a shovel that stays in the zone
/// counts once per stroke rather than once per approach. Road lines in the zone dig but release no gems.
/// </summary>
public sealed class DoorDamage : Behaviour
{
    private struct Swinging
    {
        public ShovelScript Shovel;
        public JumpScript? Swing;
        /// <summary>The shovel has risen since it last counted: its next downward stroke counts.</summary>
        public bool Armed;
    }

    internal DoorType1Controller? rateDoor;
    internal DoorType2Controller? staminaDoor;

    private readonly List<Swinging> inside = new(8);

    public DoorType1Controller? RateDoor => rateDoor;

    /// <summary>The hits one downward stroke of <paramref name="shovel"/> counts on a door: one per shovel level.</summary>
    public static int HitsPerStroke(ShovelScript shovel) => shovel.shovelLevel;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.TryGetComponent(out ShovelScript shovel))
        {
            var swing = shovel.GetComponent<JumpScript>();
            var rising = swing is { jump: true };
            Forget(shovel);
            inside.Add(new Swinging { Shovel = shovel, Swing = swing, Armed = rising });
            if (!rising) Hit(HitsPerStroke(shovel));
        }
        if (other.TryGetComponent(out BreakableObject line)) line.isThisDefaultCubeObject = false;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (inside.Count == 0) return;
        for (var i = inside.Count - 1; i >= 0; i--)
        {
            var s = inside[i];
            // A shovel swapped or destroyed inside the zone sends no exit.
            if (!s.Shovel.IsAlive) { inside.RemoveAt(i); continue; }
            if (s.Shovel.Transform != other.Transform) continue;
            if (s.Swing == null) return;
            if (s.Swing.jump) s.Armed = true;
            else if (s.Armed)
            {
                s.Armed = false;
                Hit(HitsPerStroke(s.Shovel));
            }
            inside[i] = s;
            return;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.TryGetComponent(out ShovelScript shovel)) Forget(shovel);
        if (other.TryGetComponent(out BreakableObject line)) line.isThisDefaultCubeObject = true;
    }

    protected override void OnDisable() => inside.Clear();

    private void Hit(int hits)
    {
        for (var i = 0; i < hits; i++)
        {
            if (rateDoor != null && rateDoor.IsAlive) rateDoor.ManipulatedDoorEveryBreakableCube();
            if (staminaDoor != null && staminaDoor.IsAlive && GameManager.Instance is { isGameStarted: true })
                staminaDoor.ManipulatedDoorEveryBreakableCube();
        }
    }

    private void Forget(ShovelScript shovel)
    {
        for (var i = inside.Count - 1; i >= 0; i--)
            if (inside[i].Shovel == shovel) inside.RemoveAt(i);
    }
}
