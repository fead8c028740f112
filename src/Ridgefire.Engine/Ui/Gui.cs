using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Timing;
using Ridgefire.Engine.Ui.Sprites;
using Ridgefire.Engine.Ui.Typography;
using PlayerInput = Ridgefire.Engine.Input.Input;

namespace Ridgefire.Engine.Ui;

/// <summary>
/// The immediate-mode interface drawn from behaviours' OnGUI, over everything else. Rectangles
/// are screen pixels from the top-left corner. <see cref="Button"/> reports a click on the frame
/// the mouse (or the first finger) is released over the rectangle it was pressed in. Label
/// layouts are kept between frames, so a label redrawn with the same string costs no layout.
/// </summary>
public static class Gui
{
    private static readonly List<TextLayout> layouts = [];
    private static int layoutFrame = -1;
    private static int layoutsUsed;
    private static Vector2 pressPoint = new(float.NaN, float.NaN);
    private static int pressFrame = -1;
    private static EngineRuntime? stateOf;
    private static readonly List<Rect> blockers = [];
    private static int blockFrame = -1;

    /// <summary>Tint of everything drawn after it is set (alpha fades).</summary>
    public static Color color = Color.white;

    /// <summary>Height of a line of label and button text, in pixels.</summary>
    public static int fontSize = 22;

    public static Color textColor = Color.white;

    /// <summary>Draws a sprite stretched over <paramref name="position"/>.</summary>
    public static void DrawTexture(Rect position, Sprite image)
    {
        if (Painter() is { } painter)
        {
            painter.DrawSprite(image, ToBottomLeft(position), Matrix4x4.identity, ImageType.Simple, color);
        }
    }

    /// <summary>Draws a nine-slice sprite (a panel) over <paramref name="position"/>, its corners kept unstretched.</summary>
    public static void DrawPanel(Rect position, Sprite panel)
    {
        if (Painter() is { } painter)
        {
            painter.DrawSprite(panel, ToBottomLeft(position), Matrix4x4.identity, ImageType.Sliced, color);
        }
    }

    /// <summary>
    /// Keeps the canvas's pointer out of a rectangle drawn this frame (a box with its own
    /// buttons over the screen), until the next frame's pass draws it again or not.
    /// </summary>
    public static void BlockPointer(Rect position)
    {
        Track();
        if (blockFrame != Time.frameCount)
        {
            blockFrame = Time.frameCount;
            blockers.Clear();
        }
        blockers.Add(position);
    }

    /// <summary>Whether a pointer at <paramref name="position"/> (pixels from the bottom left) is over a blocking rectangle of the last pass.</summary>
    internal static bool Blocks(Vector2 position)
    {
        Track();
        if (blockFrame < Time.frameCount - 1)
        {
            return false;
        }
        var topLeft = new Vector2(position.x, Screen.height - position.y);
        foreach (var r in blockers)
        {
            if (r.Contains(topLeft))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Draws wrapped text from the rectangle's top-left corner.</summary>
    public static void Label(Rect position, string text) => DrawText(position, text, TextAnchor.UpperLeft);

    /// <summary>Draws wrapped text placed in the rectangle by <paramref name="alignment"/>.</summary>
    public static void Label(Rect position, string text, TextAnchor alignment) => DrawText(position, text, alignment);

    private static readonly Color buttonFace = new(0.28f, 0.3f, 0.34f, 0.92f);

    /// <summary>Draws a button with a centred caption; true on the frame it is clicked.</summary>
    public static bool Button(Rect position, string text) => Button(position, text, buttonFace);

    /// <summary>Draws a button of face colour <paramref name="face"/> with a centred caption; true on the frame it is clicked.</summary>
    public static bool Button(Rect position, string text, Color face)
    {
        var clicked = Clicked(position);
        if (Painter() is { } painter)
        {
            var pressed = PlayerInput.GetMouseButton(0) && position.Contains(TopLeftMouse()) && position.Contains(pressPoint);
            painter.DrawSprite(UiSprites.Button(face, pressed, 8f), ToBottomLeft(position), Matrix4x4.identity, ImageType.Sliced, color);
        }
        DrawText(position, text, TextAnchor.MiddleCenter);
        return clicked;
    }

    private static bool Clicked(Rect position)
    {
        Track();
        var point = TopLeftMouse();
        if (PlayerInput.GetMouseButtonDown(0) && pressFrame != Time.frameCount)
        {
            pressFrame = Time.frameCount;
            pressPoint = point;
        }
        return PlayerInput.GetMouseButtonUp(0) && position.Contains(point) && position.Contains(pressPoint);
    }

    private static void DrawText(Rect position, string text, TextAnchor alignment)
    {
        var layout = NextLayout();
        layout.Layout(text, new TextStyle(Fonts.regular, fontSize, alignment, rightToLeftWhenNeutral: ReadingDirection.rightToLeft), position.width, position.height);
        if (Painter() is { } painter)
        {
            var tint = textColor * color;
            painter.DrawLayout(layout, ToBottomLeft(position), Matrix4x4.identity, tint, tint.a, 0f, Color.clear);
        }
    }

    // The i-th label of a frame reuses the i-th layout of the frame before.
    private static TextLayout NextLayout()
    {
        Track();
        if (layoutFrame != Time.frameCount)
        {
            layoutFrame = Time.frameCount;
            layoutsUsed = 0;
        }
        if (layoutsUsed == layouts.Count)
        {
            layouts.Add(new TextLayout());
        }
        return layouts[layoutsUsed++];
    }

    // Frame numbers start again with every runtime (each test has its own), and so does this state.
    private static void Track()
    {
        var runtime = EngineRuntime.current;
        if (stateOf != runtime)
        {
            stateOf = runtime;
            pressFrame = -1;
            layoutFrame = -1;
            pressPoint = new Vector2(float.NaN, float.NaN);
            blockFrame = -1;
            blockers.Clear();
        }
    }

    private static UiPainter? Painter()
    {
        var runtime = EngineRuntime.current;
        return runtime.hasGraphics ? UiSystem.Require(runtime).PainterFor(1f) : null;
    }

    private static Vector2 TopLeftMouse()
    {
        var mouse = PlayerInput.touchCount > 0 ? PlayerInput.GetTouch(0).position : (Vector2)PlayerInput.mousePosition;
        return new Vector2(mouse.x, Screen.height - mouse.y);
    }

    private static Rect ToBottomLeft(Rect r) => new(r.x, Screen.height - r.y - r.height, r.width, r.height);
}
