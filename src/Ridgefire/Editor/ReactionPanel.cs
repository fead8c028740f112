using System.Globalization;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Ui;
using Ridgefire.Engine.Ui.Sprites;
using Ridgefire.Level.Data;

namespace Ridgefire.Editor;

/// <summary>
/// The side panel's page of a destructible's reactions, as the level file names them: one
/// reaction at a time, stepped through with the arrows, added after it or taken away, its
/// type and container picked from the format's words and the destructible's containers, its
/// numbers within their limits, and the checker's faults on it above its fields.
/// </summary>
public sealed class ReactionPanel
{
    private const float Width = LevelEditorController.PanelWidth;

    /// <summary>The page is shown instead of the destructible's own fields.</summary>
    public bool open { get; set; }

    /// <summary>The reaction shown, kept within the list when it shrinks; the first again for another destructible.</summary>
    public int shown { get; private set; }

    // The destructible whose reactions are shown.
    private int of = -1;

    // The start of the fields of the reaction shown ("destructibles[2].reactions[1]"), made again only when it changes.
    private (int destructible, int reaction) prefixOf = (-1, -1);
    private string prefix = "";

    /// <summary>Opens the page on one reaction of one destructible.</summary>
    public void Show(int destructible, int reaction)
    {
        open = true;
        of = destructible;
        shown = reaction;
    }

    /// <summary>Draws the page from <paramref name="y"/> down and applies what is pressed; the y below it.</summary>
    public float Draw(LevelDocument document, int destructible, float x, float y, IReadOnlyList<LevelFault> faults, IReadOnlyList<string> shownFaults)
    {
        if (destructible != of)
        {
            of = destructible;
            shown = 0;
        }
        var data = document.level.destructibles[destructible];
        var count = data.reactions.Count;
        shown = Math.Clamp(shown, 0, Math.Max(0, count - 1));
        if (LevelEditorController.IconButton(new Rect(x + 10f, y, 40f, 30f), IconKind.ArrowLeft, shown > 0))
        {
            shown--;
        }
        Gui.Label(new Rect(x + 56f, y + 5f, 70f, 26f), count == 0 ? "0" : (shown + 1).ToString(CultureInfo.InvariantCulture) + " / " + count.ToString(CultureInfo.InvariantCulture), TextAnchor.UpperCenter);
        if (LevelEditorController.IconButton(new Rect(x + 132f, y, 40f, 30f), IconKind.ArrowRight, shown < count - 1))
        {
            shown++;
        }
        if (Gui.Button(new Rect(x + 190f, y, 46f, 30f), "+", LevelEditorController.plainFace) && count < LevelDataValidation.MaxReactions)
        {
            shown = document.AddReaction(destructible, count == 0 ? -1 : shown);
        }
        if (LevelEditorController.IconButton(new Rect(x + 242f, y, 46f, 30f), IconKind.Close, count > 0) && document.RemoveReaction(destructible, shown))
        {
            shown = Math.Max(0, shown - 1);
        }
        y += 38f;
        data = document.level.destructibles[destructible];
        if (data.reactions.Count == 0)
        {
            Gui.fontSize = 16;
            Gui.Label(new Rect(x + 12f, y, Width - 24f, 48f), EditorTexts.Get(EditorTexts.OwnReactions));
            Gui.fontSize = 18;
            return y + 52f;
        }
        y = DrawFaults(destructible, x, y, faults, shownFaults);
        var reaction = data.reactions[shown];
        if (Choice(x, y, "type", reaction.type))
        {
            document.SetReactionValue(destructible, shown, "type", WordCycle.Next(LevelVocabulary.reactionTypes, reaction.type));
        }
        y += 31f;
        // "" is the object's root, the first choice before the kind's containers.
        if (Choice(x, y, "container", reaction.container.Length == 0 ? "\"\"" : reaction.container))
        {
            document.SetReactionValue(destructible, shown, "container", WordCycle.Next(["", .. LevelVocabulary.Containers(data)], reaction.container));
        }
        y += 31f;
        foreach (var field in LevelFields.reaction)
        {
            if (LevelEditorController.NumberRow(x, y, field, document.GetReactionField(destructible, shown, field.name), out var changed))
            {
                document.SetReactionField(destructible, shown, field.name, changed ?? 0f);
            }
            y += 31f;
        }
        if (Choice(x, y, "notAllPhysics", reaction.notAllPhysics ? "true" : "false"))
        {
            document.SetReactionValue(destructible, shown, "notAllPhysics", !reaction.notAllPhysics);
        }
        return y + 36f;
    }

    /// <summary>The checker's faults on the reaction shown, in the player's language.</summary>
    private float DrawFaults(int destructible, float x, float y, IReadOnlyList<LevelFault> faults, IReadOnlyList<string> shownFaults)
    {
        if (prefixOf != (destructible, shown))
        {
            prefixOf = (destructible, shown);
            prefix = LevelDataValidation.Field(LevelDataValidation.Field("destructibles", destructible) + ".reactions", shown);
        }
        Gui.fontSize = 15;
        Gui.textColor = LevelEditorController.warningText;
        for (var i = 0; i < faults.Count; i++)
        {
            var field = faults[i].field;
            if (field.StartsWith(prefix, StringComparison.Ordinal) && (field.Length == prefix.Length || field[prefix.Length] == '.'))
            {
                Gui.Label(new Rect(x + 12f, y, Width - 24f, 38f), shownFaults[i]);
                y += 38f;
            }
        }
        Gui.textColor = Color.white;
        Gui.fontSize = 18;
        return y;
    }

    /// <summary>A field whose value is one of a few words: its name, and the value on a button that steps to the next.</summary>
    private static bool Choice(float x, float y, string name, string value)
    {
        Gui.Label(new Rect(x + 12f, y + 5f, 110f, 26f), name);
        return Gui.Button(new Rect(x + 124f, y, Width - 136f, 28f), value, LevelEditorController.plainFace);
    }
}
