namespace Ridgefire.Editor;

/// <summary>
/// The editor's state kept while the player test-drives and between visits: the level with its
/// history, its file name, the view, the selection and the chosen truck. It lives for the run
/// of the game, so the editor comes back exactly where it was.
/// </summary>
public sealed class EditorSession
{
    public const string DefaultName = "MyLevel";

    public static EditorSession? current { get; set; }

    public LevelDocument document { get; set; } = new(LevelDocument.NewLevel());

    public string name { get; set; } = DefaultName;

    public EditorCamera camera { get; } = new();

    /// <summary>The view has been framed on the level once (a new or opened level frames itself).</summary>
    public bool framed { get; set; }

    public ItemRef? selection { get; set; }

    /// <summary>The truck to test-drive with: 0 the buggy, 1 the drill truck, 2 the hummer.</summary>
    public int truck { get; set; }

    /// <summary>Test drives are driven by the autopilot.</summary>
    public bool autopilot { get; set; }

    public static EditorSession Current() => current ??= new EditorSession();

    /// <summary>Starts over on another level (a new one, or one opened from a file).</summary>
    public void Open(LevelDocument opened, string fileName)
    {
        document = opened;
        name = fileName;
        selection = null;
        framed = false;
    }
}
