/*
 * Exercises the image, text and folder helpers of GameUtils.IO and the image routine of
 * GameUtils.WWWLoad against real files under the fixture's data folder. A saved image is a PNG
 * followed by a line feed and some extended text, and loading hands back both the bytes and the
 * last line. Saves and loads call back on worker threads, so a test passes Outcome.Take as the
 * callback and blocks in Outcome.Wait before it looks at results. Log lines may arrive later still
 * and are polled for with WaitForLog. The routine needs frames instead, which StepWhileReading
 * supplies.
 */
using System.Collections.Concurrent;
using System.Text;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Platform;
using Engine.Rendering;
using Galder.Framework.Utils;
using TestSupport;

namespace Galder.Tests.Framework.Utils;

/// <summary>
/// Tests of one xUnit collection run one after another, which the static screen size changed here
/// depends on.
/// </summary>
[Collection(GalderCollection.Name)]
public sealed class ImageFileTests : EngineFixture
{
    // A guard against a hang, not a speed expectation.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>
    /// Has no behaviour of its own; it gives the routine test a component to call StartRoutine on.
    /// </summary>
    private sealed class RoutineHost : Behaviour
    {
    }

    /// <summary>
    /// Carries one callback's result from the worker thread to the test thread. Use a new one for
    /// each expected callback, because the event is not reset.
    /// </summary>
    private sealed class Outcome
    {
        /// <summary>
        /// Signals that Data and ThreadId are filled in; read them only after it is set.
        /// </summary>
        public readonly ManualResetEventSlim Done = new();
        public GameUtils.IO.ImageIOEventData? Data;
        public int ThreadId;

        public void Take(GameUtils.IO.ImageIOEventData data)
        {
            Data = data;
            ThreadId = Environment.CurrentManagedThreadId;
            // Must stay last: setting the event first would let the waiting test read Data while
            // it is still null.
            Done.Set();
        }

        public GameUtils.IO.ImageIOEventData Wait()
        {
            // Wait returns false on a timeout, so a callback that never comes fails the test here
            // instead of hanging the run.
            Assert.True(Done.Wait(Patience), "the worker thread never called back");
            return Data!;
        }
    }

    /// <summary>
    /// Only joins a path and creates nothing, so tests may use it for folders and files that must
    /// not exist.
    /// </summary>
    private string Folder(string name) => Path.Combine(DataFolder.Path, name);

    /// <summary>
    /// Four different opaque colours, so a flipped row, a swapped column or exchanged colour
    /// channels would show when pixels are compared.
    /// </summary>
    private static Texture2D Picture()
    {
        var texture = new Texture2D(2, 2);
        texture.SetPixel(0, 0, new Color32(255, 0, 0, 255));
        texture.SetPixel(1, 0, new Color32(0, 255, 0, 255));
        texture.SetPixel(0, 1, new Color32(0, 0, 255, 255));
        texture.SetPixel(1, 1, new Color32(10, 20, 30, 255));
        return texture;
    }

    /// <summary>
    /// Saves a fresh picture and returns only after the callback, so callers can read the file at
    /// once. That holds only as long as the file is written before the callback is made.
    /// </summary>
    private GameUtils.IO.ImageIOEventData Save(string path, string? extended)
    {
        var saved = new Outcome();
        var texture = Picture();
        Assert.Same(texture, GameUtils.IO.SaveImageAsyn(texture, path, extended, saved.Take));
        var data = saved.Wait();
        // The test thread was alive and blocked while the callback ran, so an equal id could only
        // mean that the callback ran on this thread.
        Assert.NotEqual(Environment.CurrentManagedThreadId, saved.ThreadId);
        return data;
    }

    /// <summary>
    /// Polls because the line may be written by a worker after its callback has already released
    /// the test.
    /// </summary>
    private void WaitForLog(string text)
    {
        var spin = new SpinWait();
        var until = DateTime.UtcNow + Patience;
        while (!LogCapture.Contains(text) && DateTime.UtcNow < until) spin.SpinOnce();
        // The loop also ends at the deadline, so the text is looked up once more to tell success
        // from a timeout.
        Assert.True(LogCapture.Contains(text), "missing log line: " + text);
    }

    // The read runs on the file system's own time, so frames are stepped until it lands rather than counted.
    private void StepWhileReading(Func<bool> done, string what)
    {
        var until = DateTime.UtcNow + Patience;
        while (!done() && DateTime.UtcNow < until)
        {
            // Advances the routine by one frame; the short sleep after it gives the pending read
            // time to finish between frames.
            Host.Step();
            Thread.Sleep(1);
        }
        Assert.True(done(), "gave up waiting for " + what);
    }

    [Fact]
    public void A_saved_image_ends_with_its_extended_data_and_loads_back_whole_on_a_worker()
    {
        // Neither folder level exists yet, so the save has to create both.
        var path = Path.Combine(Folder("shots/deep"), "a.png");
        var saved = Save(path, "level=3");

        var file = File.ReadAllBytes(path);
        Assert.Equal(file, saved.bytes);
        // Eight bytes: one line feed and the seven characters of "level=3".
        Assert.Equal("\nlevel=3"u8.ToArray(), file[^8..]);
        Assert.Equal("level=3", saved.data);
        Assert.Equal(path, saved.path);
        // No temporary file may remain beside the finished image.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(path)!, "*.tmp"));
        WaitForLog("照片已放至:" + path);

        var loaded = new Outcome();
        GameUtils.IO.LoadCaptureImageAsyn(path, loaded.Take);
        var data = loaded.Wait();
        Assert.NotEqual(Environment.CurrentManagedThreadId, loaded.ThreadId);
        Assert.Equal("level=3", data.data);
        Assert.Equal(file, data.bytes);

        // Decodes the bytes with the text still attached. The size passed is 1 by 1 but the result
        // is 2 by 2, so the size stored in the picture wins.
        var decoded = GameUtils.IO.BytesToTexture2D(data.bytes, 1, 1);
        Assert.Equal((2, 2), (decoded.Width, decoded.Height));
        Assert.Equal(Picture().RawPixels, decoded.RawPixels);
    }

    /// <summary>
    /// Loading keeps only what follows the last line break, so "first\nsecond" comes back as
    /// "second". The other case covers a CRLF break and multi-byte text.
    /// </summary>
    [Theory]
    [InlineData("first\nsecond", "second")]
    [InlineData("一\r\n二级", "二级")]
    public void Extended_data_with_line_breaks_comes_back_as_its_last_line(string extended, string expected)
    {
        var path = Path.Combine(Folder("lines"), "b.png");
        Save(path, extended);
        var loaded = new Outcome();
        GameUtils.IO.LoadCaptureImageAsyn(path, loaded.Take);
        Assert.Equal(expected, loaded.Wait().data);
    }

    [Fact]
    public void Empty_extended_data_ends_the_file_in_a_line_feed_and_reads_back_the_pictures_last_line()
    {
        var path = Path.Combine(Folder("empty"), "c.png");
        var saved = Save(path, null);
        Assert.Equal((byte)'\n', saved.bytes[^1]);
        Assert.Equal(string.Empty, saved.data);

        var loaded = new Outcome();
        GameUtils.IO.LoadCaptureImageAsyn(path, loaded.Take);
        // IEND names the closing chunk of a PNG. The final line feed does not count as an empty
        // last line, so the text returned comes from the tail of the picture's own bytes.
        Assert.Contains("IEND", loaded.Wait().data);
    }

    [Fact]
    public void A_missing_or_empty_image_is_reported_and_not_called_back()
    {
        var called = new Outcome();
        GameUtils.IO.LoadCaptureImageAsyn(Folder("none.png"), called.Take);
        WaitForLog("图片不存在");

        var empty = Folder("empty.png");
        File.WriteAllBytes(empty, Array.Empty<byte>());
        // Both halves wait for the same message; without clearing, the second wait would be
        // satisfied by the first load's entry.
        LogCapture.Clear();
        GameUtils.IO.LoadCaptureImageAsyn(empty, called.Take);
        WaitForLog("图片不存在");
        // One Outcome serves both loads, so this single check covers the missing and the empty
        // file.
        Assert.False(called.Done.IsSet);
        Assert.Contains(LogCapture.Entries, e => e.Level == LogLevel.Error && e.Message == "图片不存在");
    }

    [Fact]
    public void Every_file_of_a_folder_is_loaded_on_its_own_thread()
    {
        var folder = Folder("all");
        // Each picture carries its own file name as extended text, which later tells the results
        // apart.
        foreach (var name in new[] { "x.png", "y.png", "z.png" }) Save(Path.Combine(folder, name), name);
        Directory.CreateDirectory(Path.Combine(folder, "sub"));
        // Lies one level down and is no image; it must be neither counted nor loaded.
        File.WriteAllText(Path.Combine(folder, "sub", "skipped.png"), "no");

        // Callbacks may arrive on several threads at once, so the collection has to accept
        // concurrent adds.
        var results = new ConcurrentBag<(string Data, int Thread)>();
        using var all = new CountdownEvent(3);
        GameUtils.IO.LoadCaptureAllImageAsyn(folder, d =>
        {
            // Added before the signal, so the bag holds all three results once the countdown
            // reaches zero.
            results.Add((d.data, Environment.CurrentManagedThreadId));
            all.Signal();
        });

        Assert.True(all.Wait(Patience));
        // Sorted first because the order in which the workers finish is not fixed.
        Assert.Equal(new[] { "x.png", "y.png", "z.png" }, results.Select(r => r.Data).OrderBy(d => d, StringComparer.Ordinal));
        Assert.DoesNotContain(results, r => r.Thread == Environment.CurrentManagedThreadId);
        Assert.True(LogCapture.Contains("3;" + folder));
        foreach (var file in Directory.GetFiles(folder)) Assert.True(LogCapture.Contains("LoadImage:" + file));
    }

    [Fact]
    public void A_folder_that_cannot_be_listed_is_an_error()
    {
        GameUtils.IO.LoadCaptureAllImageAsyn(Folder("missing"), _ => Assert.Fail("no file to load"));
        // Checked without waiting, so the failed listing must be logged before the call returns,
        // and it must not throw.
        Assert.Single(Errors);
    }

    /// <summary>
    /// The folder holds a and b while the list names b and c: a goes to the first callback, c to
    /// the second, and b to neither.
    /// </summary>
    [Fact]
    public void File_check_reports_files_the_list_lacks_then_entries_without_a_file()
    {
        var folder = Folder("check");
        Directory.CreateDirectory(folder);
        var a = Path.Combine(folder, "a");
        var b = Path.Combine(folder, "b");
        File.WriteAllText(a, "");
        File.WriteAllText(b, "");
        var c = Path.Combine(folder, "c");

        var lack = new List<string>();
        var surplus = new List<string>();
        var expected = new List<string> { b, c };
        GameUtils.IO.FileCheck(folder, expected, lack.Add, surplus.Add);

        Assert.Equal(new[] { a }, lack);
        Assert.Equal(new[] { c }, surplus);
        // The caller's list must come back unchanged, in content and order.
        Assert.Equal(new[] { b, c }, expected);

        var none = new List<string>();
        // With no folder there are no files to report, so the first callback may be null and the
        // listed entry still counts as having no file.
        GameUtils.IO.FileCheck(Folder("absent"), new List<string> { a }, null, none.Add);
        Assert.Equal(new[] { a }, none);
    }

    [Fact]
    public void Save_text_writes_inside_the_folder_and_a_missing_name_fails_loudly()
    {
        var folder = Folder("texts/inner");
        GameUtils.IO.SaveText("文本 1.5", folder, "a.txt");
        var file = folder + "/a.txt";
        Assert.Equal("文本 1.5", File.ReadAllText(file, Encoding.UTF8));
        Assert.True(LogCapture.Contains("保存文本：" + file));

        GameUtils.IO.SaveText("second", folder, "a.txt");
        Assert.Equal("second", File.ReadAllText(file));

        // An empty name must surface as an IOException, leave an Info line naming the folder and
        // add no file.
        Assert.ThrowsAny<IOException>(() => GameUtils.IO.SaveText("lost?", folder, ""));
        Assert.Contains(LogCapture.Entries, e => e.Level == LogLevel.Info && e.Message == "保存文本失败：" + folder);
        // Separators are normalised because the expected path was joined with a forward slash,
        // while Windows may list files with backslashes.
        Assert.Equal(new[] { file }, Directory.GetFiles(folder).Select(f => f.Replace('\\', '/')));

        GameUtils.IO.Delete(file);
        Assert.False(File.Exists(file));
        // Deleting a file that is already gone must not throw.
        GameUtils.IO.Delete(file);
    }

    [Fact]
    public void Capture_size_follows_the_screen_or_the_cameras_own_target_which_it_keeps()
    {
        Screen.SetSize(1920, 1080);
        var camera = new SceneObject("Cam").AddComponent<Camera>();

        var half = GameUtils.IO.CaptureImage(camera, 0.5f)!;
        Assert.Equal((960, 540), (half.Width, half.Height));
        Assert.All(half.RawPixels, p => Assert.Equal(255, p.A));
        // Whatever the capture renders into, the camera must be left without a target, as it was
        // before.
        Assert.Null(camera.TargetTexture);

        var target = new RenderTexture(512, 512);
        camera.TargetTexture = target;
        // The camera's own 512 by 512 target overrides the 1920 by 1080 passed in, and half of it
        // is 256 by 256.
        var fromTarget = GameUtils.IO.CaptureImage(camera, 1920, 1080, 0.5f)!;
        Assert.Equal((256, 256), (fromTarget.Width, fromTarget.Height));
        Assert.Same(target, camera.TargetTexture);

        // The target is still attached, so the scale asks for 512 * 0.001 = 0.512 of a pixel. With
        // no whole pixel to capture, the result is null and one error is logged.
        Assert.Null(GameUtils.IO.CaptureImage(camera, 0.001f));
        Assert.Single(Errors);
    }

    [Fact]
    public void Capture_and_save_writes_the_captured_picture()
    {
        Screen.SetSize(40, 20);
        var camera = new SceneObject("Cam").AddComponent<Camera>();
        var saved = new Outcome();
        var path = Path.Combine(Folder("cap"), "shot.png");

        var shot = GameUtils.IO.SaveCaptureImageAsyn(camera, path, "slot", saved.Take, 1f)!;

        Assert.Equal((40, 20), (shot.Width, shot.Height));
        // The wait has to come before the file is read below, since the capture is returned
        // without waiting for the save.
        Assert.Equal("slot", saved.Wait().data);
        var back = GameUtils.IO.BytesToTexture2D(File.ReadAllBytes(path), 1, 1);
        Assert.Equal((40, 20), (back.Width, back.Height));
    }

    [Fact]
    public void Texture_copies_are_new_and_stretched_to_the_size_asked()
    {
        var source = new Texture2D(4, 4);
        // A single colour stays the same however it is stretched, so every pixel can be compared
        // exactly; alpha 128 shows that transparency is kept.
        source.Fill(new Color32(200, 100, 50, 128));

        var same = GameUtils.IO.TextureToTexture2D(source);
        Assert.NotSame(source, same);
        Assert.Equal(source.RawPixels, same.RawPixels);

        var small = GameUtils.IO.TextureToTexture2D(source, 2, 3);
        Assert.Equal((2, 3), (small.Width, small.Height));
        Assert.All(small.RawPixels, p => Assert.Equal(new Color32(200, 100, 50, 128), p));

        var png = GameUtils.IO.Texture2DToBytes(source);
        Assert.Equal(source.EncodeToPng(), png);
        // Three bytes that are no image log one error and leave a texture of the size asked for,
        // here 3 by 2.
        var junk = GameUtils.IO.BytesToTexture2D(new byte[] { 1, 2, 3 }, 3, 2);
        Assert.Equal((3, 2), (junk.Width, junk.Height));
        Assert.Single(Errors);
    }

    [Fact]
    public void The_image_routine_hands_the_texture_and_its_last_line_to_the_main_thread()
    {
        var path = Path.Combine(Folder("www"), "w.png");
        Save(path, "page=2");
        var host = new SceneObject("Routines").AddComponent<RoutineHost>();
        Texture2D? texture = null;
        string? line = null;
        int thread = 0;

        var routine = host.StartRoutine(GameUtils.WWWLoad.LoadWWWImage("file://" + path, (t, l) =>
        {
            texture = t;
            line = l;
            thread = Environment.CurrentManagedThreadId;
        }));
        StepWhileReading(() => routine!.IsFinished, "the image to load");

        Assert.Equal("page=2", line);
        Assert.Equal((2, 2), (texture!.Width, texture.Height));
        // The callback runs inside Host.Step, so it sees the thread that steps the frames, unlike
        // the worker callbacks of GameUtils.IO.
        Assert.Equal(Environment.CurrentManagedThreadId, thread);

        // A plain path without the file scheme is accepted too; for a missing file the routine
        // finishes with an error and makes no callback.
        var missing = host.StartRoutine(GameUtils.WWWLoad.LoadWWWImage(Folder("gone.png"), (_, _) => Assert.Fail("nothing to load")));
        StepWhileReading(() => missing!.IsFinished, "the missing image to be given up");
        Assert.Contains("图片不存在", Errors);
    }
}
