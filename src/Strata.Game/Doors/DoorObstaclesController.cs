namespace Strata.Game.Doors;

/// <summary>
/// The rock barrier in front of a fire door: as the barrier takes hits its rocks are thrown off, as many in
/// all as the destroyed fraction of the barrier, so the last hit throws every rock still there.
/// </summary>
public sealed class DoorObstaclesController : Behaviour
{
    private const float ThrowImpulse = 10f;
    private const float SpinImpulse = 5f;
    private const float FlightSeconds = 1.35f;
    private const float ShrinkSeconds = 0.35f;

    /// <summary>The rocks still in place.</summary>
    public List<Transform> doorObstacle = new();
    private int firstCount;
    private int throwCount;

    public int FirstCount => firstCount;
    public int ThrowCount => throwCount;

    protected override void Start() => firstCount = doorObstacle.Count;

    /// <summary>The barrier's destroyed fraction: rocks fly until as many are thrown as that fraction of the pile.</summary>
    public void Damage(float percent)
    {
        var target = (int)(firstCount * Math.Clamp(percent, 0f, 1f));
        if (throwCount >= target) return;
        var count = target - throwCount;
        for (var i = 0; i < count; i++)
        {
            if (doorObstacle.Count == 0) return;
            var k = Rng.Range(0, doorObstacle.Count);
            var rock = doorObstacle[k];
            doorObstacle.RemoveAt(k);
            Throw(rock);
        }
    }

    private void Throw(Transform rock)
    {
        throwCount++;
        var body = rock.GameObject.GetComponent<Rigidbody>();
        var collider = rock.GameObject.GetComponent<MeshCollider>();
        if (body == null || collider == null)
        {
            Debug.LogWarning($"{rock.GameObject.Name}: a barrier rock needs a rigid body and a mesh collider");
            return;
        }
        collider.enabled = true;
        body.isKinematic = false;
        body.useGravity = true;
        body.AddForce(Vector3.UnitZ * ThrowImpulse, ForceMode.Impulse);
        body.AddTorque(Rng.onUnitSphere * SpinImpulse, ForceMode.Impulse);
        rock.SetParent(null, worldPositionStays: true);
        var sequence = Tween.Sequence(rock);
        sequence.AppendInterval(FlightSeconds);
        sequence.AppendCallback(() => body.isKinematic = true);
        sequence.Append(Tween.Scale(rock, 0f, ShrinkSeconds).SetEase(EaseType.InBack));
        sequence.AppendCallback(() => Destroy(rock.GameObject));
    }
}
