using System.Globalization;
using Ridgefire.Core;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Ui;
using Ridgefire.Ui;

namespace Ridgefire.Progression;

/// <summary>The overlay over a locked world: the stars it needs against the stars won so far.</summary>
public sealed class WorldLocker : Behaviour
{
    public Text? infoText;
    public int currentWorld;

    /// <summary>Shows the overlay for the locked world <paramref name="world"/> (1 or 2).</summary>
    public void Initialize(int world)
    {
        currentWorld = world;
        gameObject.SetActive(true);
        var text = GameManager.Instance?.GetTextmanager();
        if (text == null || infoText == null)
        {
            return;
        }
        var stars = LevelSelectController.starsOnEachWorld;
        var won = 0;
        for (var w = 0; w < world; w++)
        {
            won += stars[w];
        }
        var needed = LevelSelectController.levelsPerWorld * 3 * world;
        infoText.text = text.GetText("notenoughstars")
            .Replace("%X%", GeneralFunctions.ColoredText(needed.ToString(CultureInfo.InvariantCulture), "yellow"), StringComparison.Ordinal)
            .Replace("%Y%", GeneralFunctions.ColoredText(won.ToString(CultureInfo.InvariantCulture), "red"), StringComparison.Ordinal);
    }
}
