/*
 * Checks that a routine can yield a ResourceRequest, sleep until the load has finished and then
 * use its result, whether that is a template or an error. Loader starts its routine on the first
 * frame and samples progress on updates, while the tests step the host until Loader's fields show
 * that the routine has resumed.
 */
using System.Collections;
using Engine.Content;
using Engine.Core;

namespace Engine.Tests.Content.Templates;

[Collection(EngineCollection.Name)]
public sealed class AsyncTemplateLoadTests : TemplateFixture
{
    private sealed class Loader : Behaviour
    {
        public readonly List<float> Progress = new();
        public ResourceRequest? Request;
        public SceneObject? Instance;
        /// <summary>
        /// -1 means the routine has not resumed. The failure test waits on this field, because
        /// Instance stays null there.
        /// </summary>
        public int ResumedAtFrame = -1;

        protected internal override void OnFirstFrame() => StartRoutine(Load());

        protected internal override void OnUpdate()
        {
            // Skips a request that is not yet made or already done, so the final sample comes from
            // the routine itself.
            if (Request is { IsDone: false }) Progress.Add(Request.Progress);
        }

        private IEnumerator Load()
        {
            Request = Resources.LoadAsync<SceneObject>("UI/Menu");
            yield return Request;
            ResumedAtFrame = Engine.Timing.Time.FrameCount;
            Progress.Add(Request.Progress);
            if (Request.GetAsset<SceneObject>() is { } template) Instance = Instantiate(template, Transform);
        }
    }

    // The file is read on a worker: frames give it a moment so a busy thread pool cannot run out the frame budget.
    private void StepUntil(Func<bool> condition, string description) =>
        Host.StepUntil(() =>
        {
            // Tested before sleeping, so a condition that already holds costs no delay.
            if (condition()) return true;
            Thread.Sleep(1);
            return false;
        }, 5000, description);

    [Fact]
    public void A_routine_waits_for_an_async_template_load_and_instantiates_the_result()
    {
        WriteMenu();
        var loader = new SceneObject("Loader").AddComponent<Loader>();

        StepUntil(() => loader.Instance is not null, "the routine to resume with the loaded template");

        Assert.True(loader.Request!.Succeeded);
        Assert.Equal(1f, loader.Progress[^1]);
        Assert.Equal(loader.Progress.OrderBy(p => p), loader.Progress);
        // One sample at least must come from OnUpdate during the load, besides the one the routine
        // adds at the end.
        Assert.True(loader.Progress.Count >= 2, "progress was sampled before completion");
        Assert.Same(Resources.Load<SceneObject>("UI/Menu"), loader.Request.Asset);
        Assert.Same(loader.Transform, loader.Instance!.Transform.Parent);
        // The reference inside the template must point to the new instance's own lamp, not to the
        // one in the shared template.
        Assert.Same(LampAt(loader.Instance, "Panel/Lamp"), loader.Instance.GetComponent<Switch>()!.lamp);
        Assert.Empty(Errors);
    }

    [Fact]
    public void An_async_load_of_a_broken_template_completes_with_an_error_the_routine_sees()
    {
        // JSON cut off after a key, so reading the file works and parsing it fails.
        Write("UI/Menu.template.json", "{ \"name\": ");
        var loader = new SceneObject("Loader").AddComponent<Loader>();

        StepUntil(() => loader.ResumedAtFrame >= 0, "the routine to resume after the failed load");

        Assert.True(loader.Request!.IsDone);
        Assert.False(loader.Request.Succeeded);
        Assert.Null(loader.Instance);
        Assert.Contains(Errors, e => e.StartsWith("UI/Menu.template.json: malformed JSON"));
    }
}
