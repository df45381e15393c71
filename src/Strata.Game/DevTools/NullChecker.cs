namespace Strata.Game.DevTools;

/// <summary>A developer's one-line check that a reference is set, in the log's colours.</summary>
public abstract class NullChecker
{
    /// <summary>A missing object has no name of its own: its type's name stands in for it.</summary>
    public static void NullCheck<T>(T? obj) where T : class
    {
        if (obj != null) Debug.Log("<color=green> " + NameOf(obj) + " is not Null </color>");
        else Debug.Log("<color=red> " + typeof(T).Name + " is Null </color>");
    }

    private static string NameOf(object obj) => obj switch
    {
        GameObject go => go.Name,
        Component component => component.GameObject.Name,
        _ => obj.ToString() ?? obj.GetType().Name,
    };
}
