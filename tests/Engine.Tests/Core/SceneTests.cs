/*
 * Checks how scenes are loaded, unloaded and searched. The constructor registers builders for
 * scenes A and B, whose HookRecorder components write their lifecycle hooks into one journal list.
 * Each test loads scenes through Host or SceneManager, then reads the journal, the scene list, the
 * load operation or the result of Find. xUnit makes a new instance for each test, so every test
 * starts with an empty journal.
 */
using Engine.Core;
using Engine.Scheduling;
using TestSupport;

namespace Engine.Tests.Core;

[Collection(EngineCollection.Name)]
public sealed class SceneTests : EngineFixture
{
    private readonly List<string> _journal = new();

    public SceneTests()
    {
        // Set before a scene is built, because the recorders are only created later, when a load
        // runs the builders.
        HookRecorder.NextJournal = _journal;
        SceneManager.Register("A", _ =>
        {
            var a = new SceneObject("InA");
            // Per-frame entries are kept out, since the journal is compared as an exact sequence.
            a.AddComponent<HookRecorder>().RecordUpdates = false;
            new SceneObject("Hidden").SetActive(false);
        });
        SceneManager.Register("B", _ => new SceneObject("InB").AddComponent<HookRecorder>().RecordUpdates = false);
    }

    [Fact]
    public void Single_load_unloads_everything_but_survivors()
    {
        Host.LoadScene("A");
        var survivor = new SceneObject("Keeper");
        survivor.AddComponent<HookRecorder>().RecordUpdates = false;
        survivor.DontDestroyOnLoad();
        var unloaded = new List<string>();
        SceneManager.SceneUnloaded += s => unloaded.Add(s.Name);
        // Drops the hooks written while A loaded and Keeper was made, so the comparison below
        // covers only the load of B.
        _journal.Clear();

        Host.LoadScene("B");

        // A's object is disabled and destroyed before B's is created. Keeper carries a recorder
        // too, so having no Keeper entry shows that it was neither disabled nor destroyed.
        Assert.Equal(new[] { "InA.Disabled", "InA.Destroyed", "InB.Created", "InB.Enabled" }, _journal);
        Assert.Equal(new[] { "A" }, unloaded);
        Assert.Equal("B", SceneManager.ActiveScene.Name);
        Assert.True(EngineObject.IsAlive(survivor));
        Assert.NotNull(SceneObject.Find("Keeper"));
        Assert.Null(SceneObject.Find("InA"));
    }

    [Fact]
    public void Additive_load_keeps_the_loaded_scenes_and_find_searches_all()
    {
        Host.LoadScene("A");
        Host.LoadScene("B", LoadSceneMode.Additive);
        Assert.Equal(2, SceneManager.SceneCount);
        Assert.Equal("A", SceneManager.ActiveScene.Name);
        Assert.NotNull(SceneObject.Find("InA"));
        Assert.NotNull(SceneObject.Find("InB"));
        Assert.Null(SceneObject.Find("Hidden"));
        Assert.NotNull(SceneObject.Find("Hidden", includeInactive: true));
        Assert.NotNull(SceneManager.GetSceneByName("A")!.Find("/Hidden", includeInactive: true));

        SceneManager.UnloadSceneAsync("B");
        Assert.Equal(1, SceneManager.SceneCount);
        Assert.Null(SceneObject.Find("InB"));
    }

    [Fact]
    public void Async_load_reports_progress_and_waits_for_activation()
    {
        var op = SceneManager.LoadSceneAsync("A");
        // With activation held back, the load stops at progress 0.9 and its objects cannot be
        // found, even after five frames.
        op.AllowSceneActivation = false;
        Host.StepFrames(5);
        Assert.False(op.IsDone);
        Assert.Equal(0.9f, op.Progress);
        Assert.Null(SceneObject.Find("InA"));

        op.AllowSceneActivation = true;
        bool completed = false;
        op.Completed += _ => completed = true;
        Host.StepUntil(() => op.IsDone, 5, "scene A to load");
        Assert.True(completed);
        Assert.True(op.Succeeded);
        Assert.Equal(1f, op.Progress);
        Assert.NotNull(SceneObject.Find("InA"));
    }

    [Fact]
    public void Unknown_scene_fails_with_a_reason_and_unloads_nothing()
    {
        Host.LoadScene("A");
        // The host's load returns null and logs the reason, while the asynchronous form below
        // finishes with Succeeded false and the reason in Error.
        Assert.Null(Host.LoadScene("Nope"));
        Assert.Contains(Errors, e => e.Contains("'Nope'") && e.Contains("not registered"));

        var op = SceneManager.LoadSceneAsync("Nope");
        Host.StepUntil(() => op.IsDone, 5, "the failed load to finish");
        Assert.False(op.Succeeded);
        Assert.Contains("not registered", op.Error);
        Assert.NotNull(SceneObject.Find("InA"));
    }

    [Fact]
    public void A_scene_whose_build_throws_is_logged_and_keeps_what_was_made()
    {
        SceneManager.Register("Broken", _ =>
        {
            // Made before the throw, so finding it afterwards shows that a failed build is not
            // rolled back.
            new SceneObject("Made");
            throw new InvalidOperationException("bad content");
        });
        Host.LoadScene("Broken");
        Assert.Contains(Errors, e => e.Contains("bad content"));
        Assert.NotNull(SceneObject.Find("Made"));
    }
}
