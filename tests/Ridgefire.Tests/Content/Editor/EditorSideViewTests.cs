using Ridgefire.Content.Editor;
using Ridgefire.Editor;
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Scenes;
using Ridgefire.Level;
using Ridgefire.Level.Data;
using Ridgefire.Level.Weapons;

namespace Ridgefire.Tests.Content.Editor;

/// <summary>
/// The editor's side view of a level: every thing drawn by its own model where the level puts
/// it, inert, kept through edits that leave it alone, and seen through a camera that shows the
/// editor's view at the editor's scale.
/// </summary>
public sealed class EditorSideViewTests : GameTest
{
    public EditorSideViewTests() => EditorSession.current = null;

    public override void Dispose()
    {
        EditorSession.current = null;
        base.Dispose();
    }

    private (EditorSideView view, EditorSession session) Open(string levelName)
    {
        StartGame();
        SceneManager.LoadScene(CustomRun.EditorSceneName + "_" + levelName);
        host.RunFor(0.5f);
        var editor = GameObject.Find("LevelEditor")!;
        return (editor.GetComponent<EditorSideView>()!, editor.GetComponent<LevelEditorController>()!.editorSession);
    }

    public static TheoryData<string> levels => new() { "World_1_LVL_3", "World_2_LVL_5", "World_3_LVL_7" };

    [Theory]
    [MemberData(nameof(levels))]
    public void Every_thing_of_a_level_of_each_theme_is_drawn_by_its_model_where_the_level_puts_it(string levelName)
    {
        var (view, session) = Open(levelName);
        var level = session.document.level;

        foreach (var list in new[] { ItemList.Decoration, ItemList.Destructible, ItemList.EnemyWeapon })
        {
            for (var i = 0; i < session.document.Count(list); i++)
            {
                var model = view.ModelOf(new ItemRef(list, i));
                Assert.True(model != null, $"{list} {i} has no model");
                Assert.True(model!.GetComponentsInChildren<MeshRenderer>().Length > 0, $"{list} {i} draws nothing");
                var z = list switch
                {
                    ItemList.Decoration => level.decorations[i].z,
                    ItemList.Destructible => level.destructibles[i].z,
                    _ => level.enemyWeapons[i].z,
                };
                Assert.Equal(z, model.position.z, 3);
            }
        }
    }

    [Fact]
    public void The_models_are_inert_nothing_of_them_falls_shoots_or_breaks()
    {
        var (view, _) = Open("World_3_LVL_7");
        var models = GameObject.Find(EditorSideView.RootName)!;

        Assert.Empty(models.GetComponentsInChildren<Rigidbody>(true));
        Assert.Empty(models.GetComponentsInChildren<TriggerEvent>(true));
        Assert.Empty(models.GetComponentsInChildren<Collider>(true));
        Assert.Empty(models.GetComponentsInChildren<LaserAuto>(true));
        Assert.Empty(models.GetComponentsInChildren<RocketAuto>(true));
        Assert.Empty(models.GetComponentsInChildren<MortarAuto>(true));
        // No part of a model's template is left in the scene after it was taken apart.
        Assert.Null(GameObject.Find(Ridgefire.Content.Levels.DestructibleBuilder.RootName));
        Assert.Null(GameObject.Find(Ridgefire.Content.Levels.EnemyWeaponBuilder.RootName));
        Assert.NotNull(view.sideCamera);
    }

    [Fact]
    public void An_edit_keeps_the_objects_of_the_things_it_leaves_alone_and_moves_the_one_it_moves()
    {
        var (view, session) = Open("World_1_LVL_3");
        var document = session.document;
        var first = new ItemRef(ItemList.Destructible, 0);
        var second = new ItemRef(ItemList.Destructible, 1);
        var untouched = view.ModelOf(second);
        var moved = view.ModelOf(first);

        document.Move(first, document.level.destructibles[0].z + 7f);
        host.Step();

        Assert.Same(untouched, view.ModelOf(second));
        // The same kind at the same size: its object is only moved.
        Assert.Same(moved, view.ModelOf(first));
        Assert.Equal(document.level.destructibles[0].z, moved!.position.z, 3);

        var count = document.Count(ItemList.Destructible);
        document.Remove(first);
        host.Step();
        Assert.Same(untouched, view.ModelOf(first));
        Assert.Null(view.ModelOf(new ItemRef(ItemList.Destructible, count - 1)));
        document.Undo();
        host.Step();
        Assert.NotNull(view.ModelOf(new ItemRef(ItemList.Destructible, count - 1)));
    }

    [Fact]
    public void A_new_size_gets_the_model_of_that_size_and_a_new_theme_its_own_props()
    {
        var (view, session) = Open("World_1_LVL_3");
        var document = session.document;
        var tower = document.Place(ItemList.Destructible, "tower", 40f);
        host.Step();
        var low = view.ModelOf(tower)!.GetComponentsInChildren<MeshRenderer>().Max(r => r.bounds.max.y);

        document.SetField(tower, "height", 14f);
        host.Step();
        var high = view.ModelOf(tower)!.GetComponentsInChildren<MeshRenderer>().Max(r => r.bounds.max.y);
        Assert.True(high > low + 5f, $"the tower's top went from {low} to {high}");

        var rock = document.Place(ItemList.Decoration, "rock", 30f);
        host.Step();
        var canyonRock = view.ModelOf(rock)!.GetComponentInChildren<MeshFilter>()!.sharedMesh;
        document.SetTheme("snow");
        host.Step();
        Assert.NotSame(canyonRock, view.ModelOf(rock)!.GetComponentInChildren<MeshFilter>()!.sharedMesh);
    }

    [Fact]
    public void The_start_shows_the_truck_chosen_for_test_drives_where_it_starts()
    {
        var (view, session) = Open("World_1_LVL_3");
        var document = session.document;
        var buggy = view.startModel!.GetComponentInChildren<MeshFilter>()!.sharedMesh;
        Assert.Equal(document.level.start.z, view.startModel.position.z, 3);

        document.SetStart(document.level.start.z + 12f);
        session.truck = 2;
        host.Step();

        Assert.Equal(document.level.start.z, view.startModel!.position.z, 3);
        Assert.Equal(TerrainProfile.HeightAt(document.level.terrain, document.level.start.z) + document.level.start.lift, view.startModel.position.y, 3);
        Assert.NotSame(buggy, view.startModel.GetComponentInChildren<MeshFilter>()!.sharedMesh);
    }

    public static TheoryData<float, float, float> viewPoints => new()
    {
        { 0f, 0f, 0f },
        { 120f, 4f, 2f },
        { -30f, -6f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(viewPoints))]
    public void The_camera_shows_a_point_of_the_lane_where_the_editor_draws_it(float z, float y, float zoomSteps)
    {
        var (view, session) = Open("World_1_LVL_3");
        var camera = session.camera;
        camera.ZoomAt(camera.view.center, MathF.Pow(1.2f, zoomSteps));
        camera.centreZ = z + 10f;
        host.Step();

        var screen = view.sideCamera!.WorldToScreenPoint(new Vector3(0f, y, z));
        var drawn = camera.ToScreen(z, y);

        // The camera's screen points count from the bottom, the editor's from the top.
        Assert.Equal(drawn.x, screen.x, 1);
        Assert.Equal(Screen.height - drawn.y, screen.y, 1);
    }

    /// <summary>
    /// Things whose models reach past the rough box kept for things without one: a point inside
    /// the drawn model (metres from the thing's foot) and one beside it, inside the rough box
    /// where it can be.
    /// </summary>
    public static TheoryData<ItemList, string, float, float, float, float> drawnModels => new()
    {
        // The rig's derrick stands higher than the rough box, its base reaches further back.
        { ItemList.Destructible, "rig", 0f, 14.8f, 0f, 16f },
        { ItemList.Destructible, "rig", -4.5f, 2f, -6.5f, 2f },
        // The girder bridge's trusses hang well under its deck.
        { ItemList.Destructible, "girderBridge", 6f, -3f, 6f, -4.5f },
        // A mesa is wider and lower than its rough box.
        { ItemList.Decoration, "mesa", -30f, 2f, 0f, 23f },
        // The water tower is shorter than its rough box.
        { ItemList.Decoration, "waterTower", 0f, 5f, 0f, 11.5f },
    };

    [Theory]
    [MemberData(nameof(drawnModels))]
    public void A_thing_is_picked_where_its_model_is_drawn_and_not_beside_it(ItemList list, string kind, float insideZ, float insideY, float besideZ, float besideY)
    {
        StartGame();
        SceneManager.LoadScene(CustomRun.EditorSceneName);
        host.RunFor(0.5f);
        var editor = GameObject.Find("LevelEditor")!.GetComponent<LevelEditorController>()!;
        var session = editor.editorSession;
        var document = session.document;
        const float at = 150f;
        var thing = document.Place(list, kind, at);
        session.camera.Frame(at - 40f, at + 40f, 5f);
        host.Step();
        var ground = TerrainProfile.HeightAt(document.level.terrain, at);
        var rough = ItemShape.Of(document.level, thing);
        bool InRough(float z, float y) => z >= rough.fromZ && z <= rough.toZ && y >= rough.bottom && y <= rough.top;
        ItemRef? Picked(float z, float y) => editor.HitTest(session.camera.ToScreen(at + z, ground + y), at + z, ground + y);

        // Each row tells the drawn model from the rough box somewhere.
        Assert.False(InRough(at + insideZ, ground + insideY) && !InRough(at + besideZ, ground + besideY), "the rough box alone would pass this row");
        Assert.Equal(thing, Picked(insideZ, insideY));
        Assert.NotEqual(thing, Picked(besideZ, besideY));
    }
}
