using Ridgefire.Editor;

namespace Ridgefire.Tests.Editor;

/// <summary>
/// The editor and the Custom tab as a player sees them, in a virtual X server: the road under
/// the sky in the view, the checker's faults in red on their things and in the side panel, and
/// level select's Custom tab with the players' levels as buttons.
/// </summary>
public sealed class EditorScreenshotTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ridgefire-editor-shot").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    private static double Share(Raylib_cs.Color[] pixels, int x0, int y0, int x1, int y1, Func<Raylib_cs.Color, bool> test)
    {
        var hits = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                hits += test(pixels[y * GameScreenshot.Width + x]) ? 1 : 0;
            }
        }
        return hits / (double)((x1 - x0) * (y1 - y0));
    }

    private static bool Red(Raylib_cs.Color c) => c.R > 170 && c.G < 90 && c.B < 80;

    [SkippableFact]
    public void AnOpenLevelShowsItsRoadUnderTheSkyWithThePanelsAround()
    {
        Skip.If(GameScreenshot.unavailable is not null, GameScreenshot.unavailable);
        var pixels = GameScreenshot.Take(CustomRun.EditorSceneName + "_World_1_LVL_3", 30, folder);

        var view = (x0: (int)LevelEditorController.PaletteWidth, x1: GameScreenshot.Width - (int)LevelEditorController.PanelWidth);
        var sky = Share(pixels, view.x0, 60, view.x1, 200, c => c.B > c.R + 40 && c.B > 170);
        // The road's rock side, a band across the view under its surface.
        var road = Share(pixels, view.x0 + 20, 455, view.x1 - 20, 500, c => c.R > 120 && c.R > c.G + 30 && c.G > c.B);
        var panels = Share(pixels, 0, 0, GameScreenshot.Width, 50, c => c.R < 60 && c.G < 70 && c.B < 90 && c.B > c.R);

        Assert.True(sky > 0.9, $"only {sky:P0} of the top of the view is sky");
        Assert.True(road > 0.5, $"only {road:P0} of the road's band is road-coloured");
        Assert.True(panels > 0.5, $"only {panels:P0} of the top bar is the bar's dark blue");
    }

    [SkippableFact]
    public void AThingIsDrawnByItsModelNotFilledAsABox()
    {
        Skip.If(GameScreenshot.unavailable is not null, GameScreenshot.unavailable);
        const string levelName = "World_1_LVL_3";
        // Past the start-up card's slide out of the view.
        var pixels = GameScreenshot.Take(CustomRun.EditorSceneName + "_Near_" + levelName, 60, folder);

        // The view as the editor frames it for that scene, and the box of the water tower standing in it.
        var level = Ridgefire.Level.Data.LevelDataReader.Load(levelName);
        var camera = new EditorCamera { view = new Engine.Mathematics.Rect(LevelEditorController.PaletteWidth, LevelEditorController.TopBarHeight, GameScreenshot.Width - LevelEditorController.PaletteWidth - LevelEditorController.PanelWidth, GameScreenshot.Height - LevelEditorController.TopBarHeight - LevelEditorController.BottomBarHeight) };
        camera.Frame(level.start.z - 10f, level.start.z + 70f, Ridgefire.Level.Data.TerrainProfile.HeightAt(level.terrain, level.start.z));
        var tower = new ItemRef(ItemList.Decoration, level.decorations.FindIndex(d => d.kind == "waterTower" && d.z > camera.leftZ && d.z < camera.rightZ));
        var r = EditorLevelPainter.ScreenRect(camera, ItemShape.Of(level, tower));
        var (x0, y0, x1, y1) = ((int)r.x + 1, (int)r.y + 1, (int)r.xMax - 1, (int)r.yMax - 1);

        var sky = Share(pixels, x0, y0, x1, y1, c => c.B > c.R + 20);
        var wood = Share(pixels, x0, y0, x1, y1, c => c.R > c.B + 30 && c.R > 60);

        // Sky between its legs and beside its tank, its timber where the model is.
        Assert.True(sky is > 0.2 and < 0.9, $"{sky:P0} of the tower's box ({x0}, {y0}) to ({x1}, {y1}) is sky");
        Assert.True(wood > 0.1, $"only {wood:P0} of the tower's box is its timber");
    }

    [SkippableFact]
    public void AFaultIsMarkedRedOnItsThingAndWrittenBesideItsFields()
    {
        Skip.If(GameScreenshot.unavailable is not null, GameScreenshot.unavailable);
        var pixels = GameScreenshot.Take(Ridgefire.Content.Editor.EditorContent.FaultsShowcase, 30, folder);

        var view = (x0: (int)LevelEditorController.PaletteWidth, x1: GameScreenshot.Width - (int)LevelEditorController.PanelWidth);
        var marks = Share(pixels, view.x0, 380, view.x1, 470, Red);
        // The chosen crate's fault in light red under its name, above its fields.
        var fault = Share(pixels, view.x1 + 10, 96, GameScreenshot.Width - 10, 126, c => c.R > 180 && c.G is > 80 and < 190 && c.B is > 70 and < 190 && c.R > c.G + 50);
        var fields = Share(pixels, view.x1 + 10, 140, GameScreenshot.Width - 10, 160, c => c.R > 200 && c.G > 200 && c.B > 200);

        Assert.True(marks > 0.002, $"only {marks:P2} of the road's strip is marked red");
        Assert.True(fault > 0.02, $"only {fault:P1} of the place of the crate's fault is its light red text");
        Assert.True(fields > 0.01, $"only {fields:P1} of the first field's row is white text");
    }

    [SkippableFact]
    public void TheCustomTabShowsThePlayersLevels()
    {
        Skip.If(GameScreenshot.unavailable is not null, GameScreenshot.unavailable);
        const string scene = "LevelSelect_Custom";
        const int frames = 60;
        // The data folder the shot will use, with three levels in its levels folder.
        var store = new CustomLevelStore(Path.Combine(folder, scene + "-" + frames, CustomLevelStore.FolderName));
        foreach (var name in new[] { "Alpha", "Bravo", "Charlie" })
        {
            store.Save(name, LevelDocument.NewLevel());
        }

        var pixels = GameScreenshot.Take(scene, frames, folder);

        // The chosen tab in cream, the world tabs in blue beside it.
        var tab = Share(pixels, 985, 150, 1185, 230, c => c.R > 230 && c.G > 210 && c.B is > 130 and < 200);
        var world = Share(pixels, 95, 150, 345, 230, c => c.B > c.R + 30);
        // Three orange level buttons: two on the first row, one on the second, none on the third.
        var orange = (Raylib_cs.Color c) => c.R > 230 && c.G is > 140 and < 200 && c.B < 90;
        var first = Share(pixels, 120, 300, 620, 340, orange);
        var second = Share(pixels, 660, 300, 1160, 340, orange);
        var third = Share(pixels, 120, 385, 620, 425, orange);
        var empty = Share(pixels, 660, 385, 1160, 425, orange);

        Assert.True(tab > 0.6, $"only {tab:P0} of the Custom tab is in the chosen cream");
        Assert.True(world > 0.5, $"only {world:P0} of World 1's tab is plain blue");
        Assert.True(first > 0.6 && second > 0.6 && third > 0.6, $"the level buttons: {first:P0}, {second:P0}, {third:P0} orange");
        Assert.True(empty < 0.05, $"{empty:P0} orange where no fourth level is");
    }
}
