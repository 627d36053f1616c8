/*
 * Tests a list of methods to compile early at startup, kept in a text file whose first line is a
 * stamp of the build and whose other lines pair an assembly name with a metadata token. The tests
 * cover reading, compiling ahead, recording and the case where no list is kept. Recording is
 * static state, so the recording test stops it before it reads the file back.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Engine.Desktop.Startup;

namespace Engine.Tests.Desktop;

public sealed class StartupMethodListTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each one gets an empty folder, removed again by
    /// Dispose.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("startup-methods-").FullName;
    private static readonly Assembly Tests = typeof(StartupMethodListTests).Assembly;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Only_a_list_made_by_this_build_is_read_and_its_broken_lines_are_skipped()
    {
        var path = Path.Combine(_folder, "list");
        var stamp = StartupMethodList.Stamp(new[] { Tests });
        // No file exists yet, which gives null rather than an exception.
        Assert.Null(StartupMethodList.Read(path, stamp));

        File.WriteAllLines(path, new[] { "another build", "Engine.Tests|100663297" });
        Assert.Null(StartupMethodList.Read(path, stamp));

        File.WriteAllLines(path, new[] { stamp, "Engine.Tests|100663297", "no bar", "|12", "Engine|-5", "Engine|x", "A.B|7" });
        // "A.B|7" is kept although no such assembly is loaded: reading checks the form of a line,
        // and Compile deals with what cannot be found.
        Assert.Equal(new[] { new StartupMethod("Engine.Tests", 100663297), new StartupMethod("A.B", 7) },
            StartupMethodList.Read(path, stamp));
    }

    [Fact]
    public void Compiling_ahead_skips_what_this_build_lacks_and_runs_no_static_constructor()
    {
        var methods = new[]
        {
            new StartupMethod("Engine.Tests", typeof(WithConstructor).GetMethod(nameof(WithConstructor.Touch))!.MetadataToken),
            new StartupMethod("Engine.Tests", typeof(StartupMethodListTests).GetMethod(nameof(Generic), BindingFlags.NonPublic | BindingFlags.Static)!.MetadataToken),
            new StartupMethod("No.Such.Assembly", 100663297),
            new StartupMethod("Engine.Tests", 0x06FFFFFF),
        };

        // Only Touch counts. The open generic method has no type argument to be compiled for, and
        // the last two entries name an assembly and a method that do not exist.
        Assert.Equal(1, StartupMethodList.Compile(methods, 0, 1));
        Assert.False(ConstructorProbe.Ran);
    }

    [Fact]
    public void A_recording_lists_the_methods_compiled_meanwhile_and_the_next_start_reads_it()
    {
        // The "cache" folder does not exist yet, so recording has to create it.
        var path = Path.Combine(_folder, "cache", "list");
        StartupMethodList.Start(path, new[] { Tests });
        var recorder = Assert.IsType<StartupMethodRecorder>(StartupMethodList.Recording);

        var fresh = typeof(Fresh).GetMethod(nameof(Fresh.Compute))!;
        // This first call makes the runtime compile Compute while the recorder listens. 1 * 2 + 1
        // = 3.
        Assert.Equal(3, Fresh.Compute(1));
        // The runtime hands its events over on a thread of its own.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!recorder.Heard(typeof(Fresh).FullName!, fresh.MetadataToken) && DateTime.UtcNow < deadline) Thread.Sleep(20);
        // The wait may end by timeout without failing; a missing method then shows in the Contains
        // check below.
        StartupMethodList.StopRecording();
        StartupMethodList.Flush();

        var listed = StartupMethodList.Read(path, StartupMethodList.Stamp(new[] { Tests }));
        Assert.NotNull(listed);
        Assert.Contains(new StartupMethod("Engine.Tests", fresh.MetadataToken), listed);
        // A list with a matching stamp is now in place, so this start must not record again.
        StartupMethodList.Start(path, new[] { Tests });
        Assert.Null(StartupMethodList.Recording);
    }

    [Fact]
    public void A_precompiled_build_keeps_no_list()
    {
        Assert.True(StartupMethodList.IsPrecompiled(typeof(object).Assembly));
        Assert.False(StartupMethodList.IsPrecompiled(Tests));

        var path = Path.Combine(_folder, "list");
        StartupMethodList.Start(path, new[] { typeof(object).Assembly });
        Assert.Null(StartupMethodList.Recording);
    }

    private static T Generic<T>(T value) => value;

    private static class Fresh
    {
        /// <summary>
        /// An inlined method would not be compiled on its own, and the recorder would not hear of
        /// it.
        /// </summary>
        [MethodImpl(MethodImplOptions.NoInlining)]
        public static int Compute(int x) => x * 2 + 1;
    }

    /// <summary>
    /// Kept apart from WithConstructor, because reading the flag there would itself run the static
    /// constructor.
    /// </summary>
    private static class ConstructorProbe
    {
        public static bool Ran;
    }

    private static class WithConstructor
    {
        static WithConstructor() => ConstructorProbe.Ran = true;

        public static void Touch() { }
    }
}
