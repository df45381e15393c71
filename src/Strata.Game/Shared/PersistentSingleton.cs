namespace Strata.Game.Shared;

/// <summary>Like <see cref="NonPersistentSingleton{T}"/>, but its object survives scene loads until the game quits.</summary>
public abstract class PersistentSingleton<T> : Behaviour where T : PersistentSingleton<T>
{
    private static T? instance;

    public static T? Instance => Singleton.Read(instance);

    protected override void Awake() => Register();

    protected bool Register()
    {
        var kept = Singleton.ClaimFirst(ref instance, (T)this);
        // A duplicate is marked too; its own destruction still happens at the end of the frame.
        GameObject.DontDestroyOnLoad(GameObject);
        // Until then it gets no OnEnable, Start or Update.
        if (!kept) enabled = false;
        return kept;
    }

    protected override void OnApplicationQuit() => Destroy(GameObject);
}
