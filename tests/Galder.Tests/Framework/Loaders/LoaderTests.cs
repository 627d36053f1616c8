/*
 * Runs the resource, scene, template and custom-hook loaders against a real host loop and checks
 * how each one ends. A probe attached to a loader journals its COMPLETE, FAIL and PROGRESS events,
 * and the tests step the host until the loader has ended. They often step a few frames more, so
 * that a second or late event would show up in the journal. Loaders made directly with new must be
 * started by the test, while those returned by an engine's load methods are already running.
 */
using Engine.Content;
using Engine.Core;
using Galder.Framework.ActionKit.Action;
using Galder.Framework.Loaders;
using Galder.Tests.Framework.ActionKit;

namespace Galder.Tests.Framework.Loaders;

[Collection(GalderCollection.Name)]
public sealed class LoaderTests : FrameworkFixture
{
    private readonly LoaderEngine _engine = new();

    public LoaderTests()
    {
        Resources.Root.Importers.Register(new TemplateStub());
        // Two scenes cover both outcomes: one builds and holds an object that can be looked up,
        // the other throws while it is being built.
        SceneManager.Register("Level1", _ => new SceneObject("Door"));
        SceneManager.Register("Broken", _ => throw new InvalidOperationException("bad scene file"));
    }

    /// <summary>Makes an object named after the file from any ".testui" file, standing in for template content.</summary>
    private sealed class TemplateStub : IAssetImporter
    {
        public Type AssetType => typeof(SceneObject);

        public IReadOnlyList<string> Extensions { get; } = new[] { ".testui" };

        /// <summary>
        /// The file's bytes are ignored and a new object is made per import, so two loads can be
        /// told apart. The name comes from the file alone: "UI/MenuView.testui" gives "MenuView".
        /// </summary>
        public object? Import(AssetImportContext context) => new SceneObject(context.Name);
    }

    private void WriteContent(string relativePath, byte[] bytes)
    {
        var full = Path.Combine(ContentFolder, relativePath);
        // The relative path may name a folder that does not exist yet, such as "Config", and
        // writing the file would fail without it.
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
    }

    /// <summary>
    /// Waits for either outcome, so a loader that fails where completion was expected is reported
    /// by the test's own assertions instead of by a wait that never ends.
    /// </summary>
    private void StepUntilEnded(NodeAction loader) =>
        RealTimeSteps.StepUntil(Host, () => loader.IsComplete || loader.IsFail, "the loader to end");

    /// <summary>
    /// Progress must rise strictly: 0.2, 0.5, 0.5 fails on the third value. An empty or
    /// single-entry list passes the loop, so a caller that needs progress to be reported has to
    /// check that separately.
    /// </summary>
    private static void AssertRising(List<float> progress)
    {
        for (int i = 1; i < progress.Count; i++) Assert.True(progress[i] > progress[i - 1], $"progress {progress[i]} after {progress[i - 1]}");
        Assert.All(progress, p => Assert.InRange(p, 0f, 1f));
    }

    [Fact]
    public void A_resource_loader_is_empty_until_its_load_completes_then_holds_the_asset()
    {
        var bytes = new byte[300_000];
        // One-byte characters make the text length equal the byte count, which the length check
        // below relies on.
        Array.Fill(bytes, (byte)'a');
        WriteContent("Config/big.txt", bytes);
        var loader = new ResourceLoader<TextAsset>("Config/big");
        var probe = new ActionProbe(loader);

        loader.Start();
        Assert.False(loader.IsComplete);
        Assert.Null(loader.Asset);
        StepUntilEnded(loader);
        // The extra frames give a wrongly repeated COMPLETE time to appear before the count is
        // checked.
        Host.StepFrames(3);

        Assert.Equal(1, probe.Count("COMPLETE"));
        Assert.DoesNotContain(probe.Journal, e => e.StartsWith("FAIL", StringComparison.Ordinal));
        Assert.Equal(300_000, loader.Asset!.Length);
        Assert.Same(loader.Asset, loader.RawAsset);
        AssertRising(probe.Progress);
    }

    [Fact]
    public void Loading_a_missing_template_completes_with_no_asset_and_never_before_the_call_returns()
    {
        var loader = _engine.LoadUI("UI/NoSuchView");
        // The probe is attached after LoadUI has returned, so it can see COMPLETE only if the
        // loader puts off its end to a later frame. A missing template is a completion with a null
        // asset, not a failure.
        var probe = new ActionProbe((NodeAction)loader);

        Assert.False(loader.IsComplete);
        StepUntilEnded((NodeAction)loader);

        Assert.Equal(new[] { "COMPLETE" }, probe.Journal);
        Assert.Null(loader.Asset);
    }

    [Fact]
    public void Two_loads_of_one_template_are_independent_loaders_each_completing_once()
    {
        // The content only has to exist, since the stub importer never reads it.
        WriteContent("UI/MenuView.testui", "{}"u8.ToArray());
        var first = _engine.LoadUI("UI/MenuView");
        var second = _engine.LoadUI("UI/MenuView");
        var firstProbe = new ActionProbe((NodeAction)first);
        var secondProbe = new ActionProbe((NodeAction)second);

        Assert.NotSame(first, second);
        RealTimeSteps.StepUntil(Host, () => first.IsComplete && second.IsComplete, "both loads");
        Host.StepFrames(3);

        Assert.Equal(1, firstProbe.Count("COMPLETE"));
        Assert.Equal(1, secondProbe.Count("COMPLETE"));
        Assert.Equal("MenuView", first.Asset!.Name);
        Assert.Equal("MenuView", second.Asset!.Name);
    }

    [Fact]
    public void A_scene_load_reports_rising_progress_and_completes_once_with_the_scene_built()
    {
        // The cast gives access to Scene, which is compared below with the active scene.
        var loader = (SceneLoader)_engine.LoadScene("Level1", LoadSceneMode.Single);
        var probe = new ActionProbe(loader);

        StepUntilEnded(loader);
        Host.StepFrames(3);

        Assert.Equal(1, probe.Count("COMPLETE"));
        // Needed because the rising check would also pass on an empty list.
        Assert.NotEmpty(probe.Progress);
        AssertRising(probe.Progress);
        Assert.Equal("Level1", SceneManager.ActiveScene.Name);
        Assert.Same(SceneManager.ActiveScene, loader.Scene);
        Assert.NotNull(SceneManager.ActiveScene.Find("Door", false));
    }

    [Theory]
    [InlineData("Nowhere", "not registered")]
    [InlineData("Broken", "failed to build")]
    public void A_scene_that_cannot_load_fails_with_a_reason(string sceneName, string reason)
    {
        var loader = _engine.LoadScene(sceneName, LoadSceneMode.Single);
        var probe = new ActionProbe(loader);

        StepUntilEnded(loader);
        Host.StepFrames(3);

        // Ignoring progress, the journal must hold exactly one entry. That rules out both a
        // COMPLETE next to the failure and a failure posted twice.
        var entry = Assert.Single(probe.Journal, e => !e.StartsWith("PROGRESS", StringComparison.Ordinal));
        Assert.StartsWith("FAIL:", entry);
        Assert.Contains(reason, entry);
        Assert.Contains(sceneName, entry);
    }

    [Theory]
    [InlineData("scene")]
    [InlineData("resource")]
    public void A_loader_stopped_before_completion_posts_nothing(string kind)
    {
        WriteContent("Config/text.txt", "abc"u8.ToArray());
        NodeAction loader = kind == "scene" ? new SceneLoader("Level1") : new ResourceLoader<TextAsset>("Config/text");
        var probe = new ActionProbe(loader);

        loader.Start();
        // One frame lets the load get under way before it is stopped. The ten frames after Stop
        // give a late result the chance to arrive, and it must be dropped.
        Host.Step();
        loader.Stop();
        Host.StepFrames(10);

        // Progress entries are let through because they may have been posted before the stop.
        Assert.DoesNotContain(probe.Journal, e => !e.StartsWith("PROGRESS", StringComparison.Ordinal));
        Assert.False(loader.IsComplete);
    }

    [Fact]
    public void A_custom_template_function_that_has_already_finished_completes_the_loader_at_once()
    {
        var template = new SceneObject("Ready");
        // Task.FromResult is complete before the loader sees it, so the loader finishes inside
        // LoadUI and no frame has to be stepped.
        var custom = new CustomLoaderEngine(path => Task.FromResult<SceneObject?>(template), _ => Task.CompletedTask);

        var loader = (CustomUILoader)custom.LoadUI("UI/Ready");

        Assert.True(loader.IsComplete);
        Assert.Same(template, loader.Asset);
        Assert.Equal("UI/Ready", loader.Path);
    }

    [Fact]
    public void A_custom_template_finished_on_a_worker_completes_the_loader_on_the_main_thread()
    {
        // Continuations are kept from running inside SetResult, so the worker thread does not
        // execute the loader's follow-up code itself.
        var pending = new TaskCompletionSource<SceneObject?>(TaskCreationOptions.RunContinuationsAsynchronously);
        var custom = new CustomLoaderEngine(_ => pending.Task, _ => Task.CompletedTask);
        var loader = custom.LoadUI("UI/Later");
        int mainThread = Environment.CurrentManagedThreadId;
        // No managed thread has the id -1, so the test also fails if COMPLETE is never raised.
        int completedOn = -1;
        ((NodeAction)loader).AddListener("COMPLETE", () => completedOn = Environment.CurrentManagedThreadId);
        var template = new SceneObject("Later");

        var worker = new Thread(() => pending.SetResult(template));
        worker.Start();
        worker.Join();
        // The worker has ended and the result is set, yet the loader must wait for the host to
        // step, because its completion belongs to the main loop.
        Assert.False(loader.IsComplete);
        RealTimeSteps.StepUntil(Host, () => loader.IsComplete, "the hook's result");

        Assert.Equal(mainThread, completedOn);
        Assert.Same(template, loader.Asset);
    }

    /// <summary>
    /// "throws" raises before any task exists, while "faults" returns a task that has already
    /// failed. Both must end the loader the same way, for templates and scenes alike.
    /// </summary>
    public static TheoryData<string, string> Throwing => new()
    {
        { "ui", "throws" }, { "ui", "faults" }, { "scene", "throws" }, { "scene", "faults" },
    };

    [Theory]
    [MemberData(nameof(Throwing))]
    public void A_custom_hook_that_throws_fails_the_loader_with_the_exception_message(string kind, string how)
    {
        Func<string, Task<SceneObject?>> ui = how == "throws"
            ? _ => throw new IOException("hook exploded")
            : _ => Task.FromException<SceneObject?>(new IOException("hook exploded"));
        Func<string, Task> scene = how == "throws"
            ? _ => throw new IOException("hook exploded")
            : _ => Task.FromException(new IOException("hook exploded"));
        NodeAction loader = kind == "ui" ? new CustomUILoader("UI/X", ui) : new CustomSceneLoader("Level1", scene);
        var probe = new ActionProbe(loader);

        loader.Start();
        StepUntilEnded(loader);
        Host.StepFrames(3);

        Assert.True(loader.IsFail);
        Assert.Equal(new[] { "FAIL:hook exploded" }, probe.Journal);
        // The message may be logged as text or carried by the logged exception; either form is
        // accepted.
        Assert.Contains(LogCapture.Entries, e => e.Exception?.Message == "hook exploded" || e.Message.Contains("hook exploded"));
        // Matters for the scene rows: when the hook fails, the scene load that would follow it
        // must not happen.
        Assert.NotEqual("Level1", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void A_custom_scene_hook_runs_before_the_scene_loads_by_name()
    {
        string? activeDuringHook = null;
        var pending = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var custom = new CustomLoaderEngine(_ => Task.FromResult<SceneObject?>(null), name =>
        {
            // Records which scene is active when the hook is called. "Level1 for Level1" would
            // mean the scene had been loaded before its hook ran.
            activeDuringHook = SceneManager.ActiveScene.Name + " for " + name;
            return pending.Task;
        });

        var loader = custom.LoadScene("Level1", LoadSceneMode.Single);
        var probe = new ActionProbe(loader);
        Host.StepFrames(5);
        // While the hook's task is pending, five frames produce no event, not even progress.
        // Setting the result is what lets the scene load begin.
        Assert.Empty(probe.Journal);
        pending.SetResult();
        StepUntilEnded(loader);

        Assert.NotEqual("Level1 for Level1", activeDuringHook);
        Assert.EndsWith(" for Level1", activeDuringHook);
        Assert.True(loader.IsComplete);
        Assert.Equal("Level1", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void A_custom_loader_stopped_while_its_hook_runs_posts_nothing_when_the_hook_ends()
    {
        var pending = new TaskCompletionSource<SceneObject?>(TaskCreationOptions.RunContinuationsAsynchronously);
        var loader = new CustomLoaderEngine(_ => pending.Task, _ => Task.CompletedTask).LoadUI("UI/Slow");
        var probe = new ActionProbe((NodeAction)loader);

        ((NodeAction)loader).Stop();
        // The result arrives after the stop, so the loader must discard it: no event, no
        // completion and no asset.
        pending.SetResult(new SceneObject("Slow"));
        Host.StepFrames(5);

        Assert.Empty(probe.Journal);
        Assert.False(loader.IsComplete);
        Assert.Null(loader.Asset);
    }
}
