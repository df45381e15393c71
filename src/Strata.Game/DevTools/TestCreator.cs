namespace Strata.Game.DevTools;

/// <summary>An unfinished level-building aid: its switches and fields are there, and changing them does nothing yet.</summary>
public sealed class TestCreator : Behaviour
{
    public bool isCreate;
    public bool isResize;
    public bool isResizeX;
    public Template? createObject;
    public float positionDif;
    public int count;
    public List<GameObject> holdObjects = new();

    protected override void OnValidate() { }
}
