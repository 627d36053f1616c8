/*
 * Checks asynchronous loads from request to completion: a request from LoadAsync stays unfinished
 * until AsyncOperation.PumpAll runs on the test's own thread, and it ends up holding the same
 * object a synchronous Load returns. Each test builds a ContentFixture, writes its files, starts a
 * request and then pumps, using PumpUntilDone where the number of pumps cannot be known
 * beforehand.
 */
using Engine.Content;
using Engine.Scheduling;

namespace Engine.Tests.Content;

[Collection(EngineCollection.Name)]
public sealed class ResourceRequestTests
{
    /// <summary>
    /// Pumps at most 10,000 times with a 1 ms sleep between rounds, so a stuck request fails the
    /// assertion instead of hanging the run. Progress is sampled after the pump, so the last sample
    /// belongs to the finished request.
    /// </summary>
    private static void PumpUntilDone(AsyncOperation op, List<float>? progress = null)
    {
        for (int i = 0; i < 10_000 && !op.IsDone; i++)
        {
            AsyncOperation.PumpAll();
            progress?.Add(op.Progress);
            if (!op.IsDone) Thread.Sleep(1);
        }
        Assert.True(op.IsDone, "the request never finished");
    }

    [Fact]
    public void An_async_load_reports_rising_progress_and_completes_in_the_pump_with_the_cached_asset()
    {
        using var f = new ContentFixture();
        f.Write("Data/big.bytes", new byte[300_000]);
        var request = f.Root.LoadAsync<TextAsset>("Data/big");
        int completions = 0;
        request.Completed += _ => completions++;

        Assert.False(request.IsDone);
        Assert.Equal(0f, request.Progress);
        AsyncOperation.PumpAll();
        Assert.False(request.IsDone); // the read has only just started on a worker

        var progress = new List<float>();
        PumpUntilDone(request, progress);

        Assert.True(request.Succeeded);
        Assert.Equal(1, completions);
        Assert.Equal(1f, request.Progress);
        // Sorting must change nothing: progress may stand still between pumps but not fall.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.Equal(300_000, request.GetAsset<TextAsset>()!.Length);
        Assert.Same(request.Asset, f.Root.Load<TextAsset>("Data/big"));
    }

    [Fact]
    public void A_cached_asset_still_finishes_on_the_next_pump()
    {
        using var f = new ContentFixture();
        f.Write("a.txt", "a");
        var loaded = f.Root.Load<TextAsset>("a");

        var request = f.Root.LoadAsync<TextAsset>("a");
        Assert.False(request.IsDone);
        AsyncOperation.PumpAll();

        Assert.True(request.Succeeded);
        Assert.Same(loaded, request.Asset);
    }

    /// <summary>
    /// A missing asset is an error on the request alone; a refused path or an unreadable image is
    /// also written to the log.
    /// </summary>
    [Theory]
    [InlineData("nothing/here", "not found", false)]
    [InlineData("../escape", "'..' is not allowed", true)]
    [InlineData("broken", "not a readable image", true)]
    public void A_failed_async_load_finishes_with_an_error_and_no_asset(string path, string reason, bool logged)
    {
        using var f = new ContentFixture();
        f.Write("broken.png", "not a png");
        var request = f.Root.LoadAsync<Engine.Rendering.Texture2D>(path);

        PumpUntilDone(request);

        Assert.False(request.Succeeded);
        Assert.Null(request.Asset);
        Assert.Contains(reason, request.Error);
        Assert.Equal(logged, f.ErrorText.Contains(reason));
    }
}
