namespace Strata.Game.Shared;

/// <summary>
/// A scene singleton: the first live instance is <see cref="Instance"/>; a later duplicate destroys its own
/// object. A destroyed instance reads as absent, so after a scene load the new scene's instance takes over.
/// </summary>
public abstract class NonPersistentSingleton<T> : Behaviour where T : NonPersistentSingleton<T>
{
    private static T? instance;

    public static T? Instance => Singleton.Read(instance);

    /// <summary>Derived classes that override Awake call this first.</summary>
    protected override void Awake() => Register();

    /// <summary>False when this is a duplicate that is about to go.</summary>
    protected bool Register()
    {
        if (Singleton.ClaimFirst(ref instance, (T)this)) return true;
        // Until its object goes at the end of the frame, a duplicate gets no OnEnable, Start or Update.
        enabled = false;
        return false;
    }
}
