using Strata.Game.Shared;

namespace Strata.Game.Economy;

/// <summary>
/// The capacity count: one per stair step touched and per depth upgrade, climbing through the levels of the
/// capacity table. Every level reached brings a companion shovel; the count also strengthens gems and chests.
/// </summary>
public sealed class CapacityManager : NonPersistentSingleton<CapacityManager>
{
    private const string DepthCallName = "Depth";
    private static readonly WaitForSeconds smoothStep = new(0.25f);

    /// <summary>Where the balls land (under the bar on screen).</summary>
    public Transform? capacityTarget;
    public CapacityUI? capacityUI;
    /// <summary>The capacity levels and the ball; without them the count shows nothing.</summary>
    public CapacityData? capacityData;
    /// <summary>The count.</summary>
    public int currentResource;
    /// <summary>Counting is on; switched off for good once the count passes the last level.</summary>
    public bool capacityOpen = true;
    /// <summary>Index of the current level in the table.</summary>
    public int capacityLevel;
    /// <summary>The level at which the last companion joined.</summary>
    public int oldCapacityLevel;

    private bool subscribed;

    /// <summary>Raised when the count reaches a new level; the weapon manager gives the companion it brings.</summary>
    public static event Action? OnNewCapacityLevel;

    public Transform? CapacityTarget => capacityTarget;

    protected override void Start()
    {
        IncrementalManager.OnChangeDepth += AddResource;
        subscribed = true;
        // The count is not stored: each level rebuilds it from the depth upgrade, companions included.
        for (var i = 0; i < (int)DepthValue(); i++) AddResource();
        CheckResourceValue();
    }

    protected override void OnDestroy()
    {
        if (subscribed) IncrementalManager.OnChangeDepth -= AddResource;
        subscribed = false;
    }

    /// <summary>One step of the count, with its level check and the bar's burst.</summary>
    public void AddResource()
    {
        if (!capacityOpen) return;
        currentResource += 1;
        CheckResourceValue();
        capacityUI?.TargetParticle?.Play();
    }

    public int GetCurrentResource() => currentResource;

    /// <summary>A ball from a stair step at <paramref name="position"/>; it hops to the bar and adds one when it lands.</summary>
    public void SendBall(Vector3 position)
    {
        if (capacityData != null) Instantiate(capacityData.CapacityBall, position);
    }

    /// <summary>Finds the level of the count, shows it and its progress, and gives a companion for a new level.</summary>
    public void CheckResourceValue()
    {
        var levels = capacityData?.CapacityValues;
        if (levels == null || levels.Count == 0) return;
        var index = -1;
        for (var i = 0; i < levels.Count; i++)
        {
            var bounds = levels[i].targetValues;
            if (bounds[0] <= currentResource && bounds[1] > currentResource) { index = i; break; }
        }
        if (index < 0)
        {
            if (currentResource > levels[^1].targetValues[1])
            {
                if (capacityUI != null) capacityUI.Percent = 1f;
                capacityOpen = false;
            }
            return;
        }
        capacityLevel = index;
        if (capacityUI != null)
        {
            capacityUI.CurrentLevel = index;
            var lower = levels[index].targetValues[0];
            var upper = levels[index].targetValues[1];
            capacityUI.Percent = upper == lower ? 0f : Math.Clamp((currentResource - lower) / (float)(upper - lower), 0f, 1f);
        }
        if (oldCapacityLevel < capacityLevel)
        {
            OnNewCapacityLevel?.Invoke();
            oldCapacityLevel = capacityLevel;
        }
    }

    /// <summary>Waits a quarter second per step and nothing else; kept for designers, nothing starts it.</summary>
    public IEnumerator SmoothIncreaseResource(int count)
    {
        for (var i = 0; i < count; i++) yield return smoothStep;
    }

    /// <summary>A new world starts with no listeners left over from the last.</summary>
    internal static void ResetEvents() => OnNewCapacityLevel = null;

    private static float DepthValue() => IncrementalManager.instance?.GetValue(DepthCallName) ?? 0f;
}
