/*
 * Runs the file helpers against real files below the data folder, with At and Make laying out
 * paths and inputs, and Logged and NoTempFilesLeft checking side effects. Two failure styles must
 * be kept apart when changing the helpers. Byte writes, line writes and file copies log an error
 * and return, while text writes, refused deletes, CSV conversion of a missing file and moves of a
 * missing source throw. Reads of missing files give null.
 */
using System.Text;
using Engine.Diagnostics;
using Galder.Framework.Utils;
using TestSupport;

namespace Galder.Tests.Framework.Utils;

[Collection(GalderCollection.Name)]
public sealed class FileControllTests : EngineFixture
{
    private string Root => DataFolder.Path;

    private string At(string relative) => Path.Combine(Root, relative);

    /// <summary>
    /// Creates the parent folders first, because File.WriteAllText does not, so a test can name a
    /// nested path in one call. Returns the full path for use as an argument or in an expected log
    /// text.
    /// </summary>
    private string Make(string relative, string text = "x")
    {
        var path = At(relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// Compares the level exactly but only the start of the message, so the failure detail that
    /// follows the prefix need not be spelled out. It looks through the entries captured so far, so
    /// an earlier match also satisfies it unless the log is cleared in between.
    /// </summary>
    private bool Logged(string text, LogLevel level) =>
        LogCapture.Entries.Any(e => e.Level == level && e.Message.StartsWith(text, StringComparison.Ordinal));

    /// <summary>
    /// Searches the whole tree, since a leftover could lie beside a target in a subfolder.
    /// </summary>
    private void NoTempFilesLeft() =>
        Assert.Empty(Directory.GetFiles(Root, "*.tmp", SearchOption.AllDirectories));

    /// <summary>
    /// The return value tells whether the call created something: true the first time, false when
    /// the path is already there. A nested folder is made in one call, which the check on a/b
    /// confirms, and a null path simply does not exist.
    /// </summary>
    [Fact]
    public void Files_and_folders_are_created_once()
    {
        var file = At("new.txt");
        Assert.True(FileControll.CreateFile(file));
        Assert.False(FileControll.CreateFile(file));
        Assert.True(FileControll.FileExist(file));
        Assert.Equal(0, new FileInfo(file).Length);

        var folder = At("a/b/c");
        Assert.True(FileControll.CreateFolder(folder));
        Assert.False(FileControll.CreateFolder(folder));
        Assert.True(FileControll.FolderExist(At("a/b")));
        Assert.False(FileControll.FileExist(null));
        Assert.False(FileControll.FolderExist(At("none")));
    }

    [Fact]
    public void Deletes_ignore_missing_paths_and_pass_other_failures_on()
    {
        FileControll.DeleteFile(At("none.txt"));
        FileControll.DeleteFolder(At("none"));
        var file = Make("d/sub/f.txt");
        // The false argument asks for a delete that is not recursive. The folder still has
        // content, so the delete throws and the file must survive.
        Assert.Throws<IOException>(() => FileControll.DeleteFolder(At("d"), false));
        Assert.True(File.Exists(file));
        FileControll.DeleteFile(file);
        Assert.False(File.Exists(file));
        // The folder still holds the empty subfolder sub, so this succeeds only because the call
        // without a flag is recursive.
        FileControll.DeleteFolder(At("d"));
        Assert.False(Directory.Exists(At("d")));
    }

    /// <summary>
    /// Backslashes are not separators on every platform, so the helpers must convert them before
    /// touching the file system; MakePathPerfect shows the conversion on its own, for a mixed path.
    /// </summary>
    [Fact]
    public void Both_separators_are_accepted_on_input()
    {
        Make("p/q/r.txt");
        Assert.True(FileControll.FileExist(Root + "\\p\\q\\r.txt"));
        Assert.True(FileControll.FolderExist(Root + "\\p\\q"));
        Assert.Equal("a/b/c", FileControll.MakePathPerfect("a\\b/c"));
    }

    /// <summary>
    /// The folder comes back without a trailing slash, while the relative path keeps its leading
    /// one: the root is cut off and "/f/g.txt" remains. Code that joins these results relies on
    /// both.
    /// </summary>
    [Fact]
    public void Folder_paths_and_relative_paths_are_full_paths_with_slashes()
    {
        var file = Make("f/g.txt");
        Assert.Equal(Path.GetFullPath(At("f")), FileControll.GetFileFolder(file));
        Assert.Equal("/f/g.txt", FileControll.GetRelativePath(file, Root));
    }

    [Fact]
    public void Sub_folders_are_listed_depth_first_after_the_folder_itself()
    {
        Directory.CreateDirectory(At("a/b/c"));
        Directory.CreateDirectory(At("a/d"));
        var a = At("a");
        // The first entry is the path exactly as given, without a trailing slash; the folders
        // found below it end in one.
        var folders = FileControll.GetSubFolders(a);
        Assert.Equal(a, folders[0]);
        var b = a + "/b/";
        // The file system does not promise an order for the siblings b and d, so both sides are
        // sorted before comparing. The one order that is checked is that c follows directly after
        // its parent b, which is what depth first means here.
        Assert.Equal(new[] { a, b, b + "c/", a + "/d/" }.Order(), folders.Order());
        Assert.Equal(folders.IndexOf(b) + 1, folders.IndexOf(b + "c/"));
        // A folder that does not exist still gives a list with the given path in it, so callers
        // cannot take a non-empty result as proof that the folder exists.
        Assert.Equal(new[] { At("none") }, FileControll.GetSubFolders(At("none")));
    }

    /// <summary>
    /// Without a flag, or with false, only the folder's own files count, so deep/w.PNG is left out;
    /// true takes in the subfolders. No ending and an empty ending both mean no filter and give 3
    /// files. A missing folder gives an empty list, not an exception.
    /// </summary>
    [Fact]
    public void Folder_files_are_filtered_by_a_case_blind_ending()
    {
        Make("img/x.png");
        Make("img/y.Png");
        Make("img/z.jpg");
        Make("img/deep/w.PNG");
        var png = FileControll.GetFolderFiles(At("img"), ".PNG").Select(Path.GetFileName).Order();
        Assert.Equal(new[] { "x.png", "y.Png" }, png);
        Assert.Equal(3, FileControll.GetFolderFiles(At("img")).Count);
        Assert.Equal(3, FileControll.GetFolderFiles(At("img"), "").Count);
        Assert.Equal(2, FileControll.GetFolderFiles(At("img"), false, ".png").Count);
        var all = FileControll.GetFolderFiles(At("img"), true, ".png").Select(Path.GetFileName).Order();
        Assert.Equal(new[] { "w.PNG", "x.png", "y.Png" }, all);
        Assert.Empty(FileControll.GetFolderFiles(At("none"), true, null));
    }

    /// <summary>
    /// The trailing slash goes away before the name is joined with a backslash. That result works
    /// on other platforms only because the read and write helpers accept both separators; the
    /// File.Exists check with slashes shows that the text landed inside the folder and not in a
    /// file with a backslash in its name.
    /// </summary>
    [Fact]
    public void CombineFilePath_joins_an_existing_folder_with_a_backslash()
    {
        Directory.CreateDirectory(At("pages"));
        var combined = FileControll.CombineFilePath(At("pages") + "/", "a.txt");
        Assert.Equal(Path.GetFullPath(At("pages")) + "\\a.txt", combined);
        FileControll.WriteTxtFile(combined, "page");
        Assert.Equal("page", FileControll.ReadTxtFile(combined));
        Assert.True(File.Exists(At("pages/a.txt")));

        Assert.Equal("", FileControll.CombineFilePath(null, "a.txt"));
        Assert.Equal("", FileControll.CombineFilePath("", "a.txt"));
        // Checked before the next call on purpose: a null or empty folder gives an empty string
        // silently, while a folder that is missing on disk also logs an error.
        Assert.Empty(Errors);
        Assert.Equal("", FileControll.CombineFilePath(At("none"), "a.txt"));
        Assert.True(Logged("目录不存在：" + At("none"), LogLevel.Error));
    }

    [Fact]
    public void Byte_writes_replace_append_and_log_their_failures()
    {
        // The folder out does not exist yet, so the first write has to create it.
        var path = At("out/data.bin");
        FileControll.WriteFile(path, [1, 2, 3]);
        FileControll.WriteFile(path, [4, 5]);
        Assert.Equal(new byte[] { 4, 5 }, FileControll.ReadFile(path));
        // Append keeps the bytes 4 and 5 and adds 6; without a mode the second write above
        // replaced the whole file.
        FileControll.WriteFile(path, [6], FileMode.Append);
        Assert.Equal(new byte[] { 4, 5, 6 }, File.ReadAllBytes(path));
        FileControll.WriteFile(path, [9], FileMode.Truncate);
        Assert.Equal(new byte[] { 9 }, File.ReadAllBytes(path));
        NoTempFilesLeft();
        Assert.Empty(Errors);

        // FileMode.Truncate needs an existing file, so this fails. The failure must end in the
        // log, and no empty file may appear.
        FileControll.WriteFile(At("missing.bin"), [1], FileMode.Truncate);
        Assert.True(Logged("文件写入失败" + At("missing.bin") + ":", LogLevel.Error));
        Assert.False(File.Exists(At("missing.bin")));
    }

    [Fact]
    public void A_failed_whole_file_write_leaves_no_temporary_file_behind()
    {
        // The target path is an existing folder, so the bytes can never be put in place. The
        // folder's content has to survive, and whatever was written on the way has to be cleaned
        // up.
        var folder = At("taken");
        Make("taken/keep.txt", "kept");
        FileControll.WriteFile(folder, [1, 2, 3]);
        Assert.True(Logged("文件写入失败" + folder + ":", LogLevel.Error));
        Assert.Equal("kept", File.ReadAllText(At("taken/keep.txt")));
        NoTempFilesLeft();

        // Here a plain file stands where a folder is needed, so the parent cannot be created; the
        // call must still return normally.
        FileControll.WriteFile(Make("plain.txt") + "/inner.bin", [1]);
        Assert.True(Logged("文件写入失败", LogLevel.Error));
    }

    [Fact]
    public void Line_writes_use_utf8_without_a_mark()
    {
        var path = At("lines.txt");
        // The flag chooses between replacing (false) and appending (true).
        FileControll.WriteFile(path, false, ["一", "two"]);
        FileControll.WriteFile(path, true, ["three"]);
        var n = Environment.NewLine;
        // Each line, the last one included, ends with the platform's line break, and the bytes
        // start with the text itself, not with a byte order mark.
        Assert.Equal(Encoding.UTF8.GetBytes("一" + n + "two" + n + "three" + n), File.ReadAllBytes(path));
        Assert.Equal(new List<string> { "一", "two", "three" }, FileControll.ReadTxtFileLine(path));
        // Null lines with the flag off still replace the file, leaving it with 0 bytes.
        FileControll.WriteFile(path, false, null);
        Assert.Equal(0, new FileInfo(path).Length);
        // A null character is not allowed in a path, so this write fails and has to be logged
        // instead of thrown.
        FileControll.WriteFile(At("none/sub") + "\0/x.txt", false, ["a"]);
        Assert.True(Logged("文件写入失败", LogLevel.Error));
    }

    /// <summary>
    /// One character is written in five ways, so the expected bytes are the mark, if there is one,
    /// followed by that character's code. Reading back must strip the mark, or the string would
    /// carry an extra leading character and differ.
    /// </summary>
    [Theory]
    [InlineData("utf8", new byte[] { 0xE4, 0xB8, 0xAD })]
    [InlineData("utf8-mark", new byte[] { 0xEF, 0xBB, 0xBF, 0xE4, 0xB8, 0xAD })]
    [InlineData("utf16le", new byte[] { 0xFF, 0xFE, 0x2D, 0x4E })]
    [InlineData("utf16be", new byte[] { 0xFE, 0xFF, 0x4E, 0x2D })]
    [InlineData("gbk", new byte[] { 0xD6, 0xD0 })]
    public void Text_writes_put_the_mark_of_their_encoding_first_and_read_back(string name, byte[] expected)
    {
        // The name utf8 maps to null, which selects the overload without an encoding further down;
        // that one writes UTF-8 without a mark.
        var encoding = name switch
        {
            "utf8-mark" => TextUtil.UTF8,
            "utf16le" => Encoding.Unicode,
            "utf16be" => Encoding.BigEndianUnicode,
            "gbk" => TextUtil.GBK,
            _ => null,
        };
        var path = At(name + ".txt");
        if (encoding is null) FileControll.WriteTxtFile(path, "中");
        else FileControll.WriteTxtFile(path, "中", encoding);
        Assert.Equal(expected, File.ReadAllBytes(path));
        Assert.Equal("中", FileControll.ReadTxtFile(path, encoding ?? Encoding.UTF8));
        // GBK has no mark to recognise it by, so reading without an encoding is only checked for
        // the others.
        if (name != "gbk") Assert.Equal("中", FileControll.ReadTxtFile(path));
        NoTempFilesLeft();
    }

    [Fact]
    public void Text_write_failures_reach_the_caller()
    {
        var file = Make("blocker.txt");
        // Unlike the byte writes, text writes do not swallow the failure. ThrowsAny also accepts
        // types derived from IOException.
        Assert.ThrowsAny<IOException>(() => FileControll.WriteTxtFile(file + "/x.txt", "a"));
    }

    [Fact]
    public void Reads_of_missing_files_give_null()
    {
        Assert.Null(FileControll.ReadFile(At("none.bin")));
        Assert.Null(FileControll.ReadTxtFile(At("none.txt")));
        Assert.Null(FileControll.ReadTxtFile(At("none.txt"), TextUtil.GBK));
        Assert.Null(FileControll.ReadTxtFileLine(At("none.txt")));
        // Both \r\n and \n end a line, an empty line in the middle is kept, and no extra entry
        // follows the last line.
        Assert.Equal(new List<string> { "a", "b", "" , "c" }, FileControll.ReadTxtFileLine(Make("crlf.txt", "a\r\nb\n\nc")));
    }

    [Fact]
    public void CopyFile_copies_and_logs_what_it_cannot_do()
    {
        var source = Make("c/src.txt", "new");
        var target = Make("c/dst.txt", "old");
        // With overwriting off, an existing target is a logged failure and keeps its old text.
        FileControll.CopyFile(source, target, false);
        Assert.True(Logged("拷贝文件失败：", LogLevel.Error));
        Assert.Equal("old", File.ReadAllText(target));
        FileControll.CopyFile(source, target, true);
        Assert.Equal("new", File.ReadAllText(target));
        FileControll.CopyFile(source, At("c/fresh.txt"), false);
        Assert.Equal("new", File.ReadAllText(At("c/fresh.txt")));
        // The first failure logged the same prefix, so without clearing, the next check would pass
        // whatever the call did.
        LogCapture.Clear();
        FileControll.CopyFile(At("c/none.txt"), At("c/other.txt"), true);
        Assert.True(Logged("拷贝文件失败：", LogLevel.Error));
        NoTempFilesLeft();
    }

    /// <summary>
    /// The copy merges: a.txt is replaced, own.txt exists only in the target and stays. The second
    /// copy goes to a folder that does not exist, which has to be created together with its nested
    /// levels.
    /// </summary>
    [Fact]
    public void CopyFolder_copies_the_tree_and_replaces_same_named_files()
    {
        Make("src/a.txt", "A");
        Make("src/sub/b.txt", "B");
        Make("src/sub/deeper/c.txt", "C");
        Make("dst/a.txt", "old");
        Make("dst/own.txt", "own");
        FileControll.CopyFolder(At("src"), At("dst"));
        Assert.Equal("A", File.ReadAllText(At("dst/a.txt")));
        Assert.Equal("B", File.ReadAllText(At("dst/sub/b.txt")));
        Assert.Equal("C", File.ReadAllText(At("dst/sub/deeper/c.txt")));
        Assert.Equal("own", File.ReadAllText(At("dst/own.txt")));
        FileControll.CopyFolder(At("src"), At("fresh"));
        Assert.Equal("C", File.ReadAllText(At("fresh/sub/deeper/c.txt")));
        Assert.DoesNotContain(LogCapture.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void CopyFolder_warns_about_a_file_it_cannot_copy_and_goes_on()
    {
        Make("src/a.txt", "A");
        Make("src/b.txt", "B");
        // A folder named a.txt blocks the file of that name. The failure is only a warning here,
        // and b.txt must still arrive.
        Directory.CreateDirectory(At("dst/a.txt"));
        FileControll.CopyFolder(At("src"), At("dst"));
        Assert.True(Logged("拷贝失败:", LogLevel.Warning));
        Assert.Equal("B", File.ReadAllText(At("dst/b.txt")));
    }

    [Fact]
    public void CopyFolder_into_its_own_inside_is_refused()
    {
        Make("loop/a.txt");
        // Copying a folder into its own inside would keep meeting its own output, so the call is
        // refused and the inner folder must not even be created.
        FileControll.CopyFolder(At("loop"), At("loop/inner"));
        Assert.True(Logged("不能把目录拷贝到它自身之内：", LogLevel.Error));
        Assert.False(Directory.Exists(At("loop/inner")));
    }

    [Fact]
    public void MoveFile_onto_an_existing_file_replaces_it_and_removes_the_source()
    {
        var from = Make("m/from.txt", "new");
        var to = Make("m/to.txt", "old");
        FileControll.MoveFile(from, to);
        Assert.Equal("new", File.ReadAllText(to));
        Assert.False(File.Exists(from));
        Assert.True(Logged("覆盖文件:" + from + " ===> " + to, LogLevel.Info));
    }

    /// <summary>
    /// When both paths are folders, the move is a merge followed by removal of the source: keep.txt
    /// stays beside the files that arrive.
    /// </summary>
    [Fact]
    public void MoveFile_onto_an_existing_folder_merges_the_tree_and_removes_the_source()
    {
        Make("ms/a.txt", "A");
        Make("ms/sub/b.txt", "B");
        Make("mt/keep.txt", "K");
        FileControll.MoveFile(At("ms"), At("mt"));
        Assert.Equal("A", File.ReadAllText(At("mt/a.txt")));
        Assert.Equal("B", File.ReadAllText(At("mt/sub/b.txt")));
        Assert.Equal("K", File.ReadAllText(At("mt/keep.txt")));
        Assert.False(Directory.Exists(At("ms")));
        Assert.True(Logged("覆盖文件夹:" + At("ms") + " ===> " + At("mt"), LogLevel.Info));
    }

    [Fact]
    public void MoveFile_keeps_the_source_when_part_of_the_copy_failed()
    {
        Make("ks/a.txt", "A");
        Make("ks/b.txt", "B");
        // The blocked a.txt makes the copy incomplete. Removing the source now would destroy the
        // only copy of that file, so the folder must stay and the error says so.
        Directory.CreateDirectory(At("kt/a.txt"));
        FileControll.MoveFile(At("ks"), At("kt"));
        Assert.Equal("A", File.ReadAllText(At("ks/a.txt")));
        Assert.True(Logged("移动未完成，源目录保留：", LogLevel.Error));
    }

    /// <summary>
    /// The target's missing folders are created first. The name without an extension must still be
    /// treated as a file, because the source is one.
    /// </summary>
    [Theory]
    [InlineData("new/place/moved.txt")]
    [InlineData("new/place/noextension")]
    public void MoveFile_to_a_new_path_creates_its_folder_and_moves(string target)
    {
        var from = Make("mv/f.txt", "F");
        FileControll.MoveFile(from, At(target));
        Assert.Equal("F", File.ReadAllText(At(target)));
        Assert.False(File.Exists(from));
        Assert.True(Logged("移动文件:" + from + " ===> " + At(target), LogLevel.Info));
    }

    [Fact]
    public void MoveFile_moves_a_folder_to_a_new_path()
    {
        Make("fold/x.txt", "X");
        // The dot in fold.v2 must not make the target look like a file; the source is a folder, so
        // the target becomes one.
        FileControll.MoveFile(At("fold"), At("elsewhere/fold.v2"));
        Assert.Equal("X", File.ReadAllText(At("elsewhere/fold.v2/x.txt")));
        Assert.False(Directory.Exists(At("fold")));
    }

    [Fact]
    public void MoveFile_of_a_missing_source_passes_the_failure_on() =>
        Assert.Throws<FileNotFoundException>(() => FileControll.MoveFile(At("none.txt"), At("there.txt")));

    /// <summary>
    /// The same text in five encodings, with a flag telling whether conversion is expected. Both
    /// UTF-8 forms stay as they are, even the one without a mark. The first row has no mark either,
    /// but its bytes D6 D0 do not form valid UTF-8.
    /// </summary>
    public static TheoryData<string, byte[], bool> CsvFiles => new()
    {
        { "gb2312", [0xD6, 0xD0, 0x2C, 0x41], true },
        { "utf16le", [0xFF, 0xFE, 0x2D, 0x4E, 0x2C, 0x00, 0x41, 0x00], true },
        { "utf16be", [0xFE, 0xFF, 0x4E, 0x2D, 0x00, 0x2C, 0x00, 0x41], true },
        { "utf8", [0xE4, 0xB8, 0xAD, 0x2C, 0x41], false },
        { "utf8-mark", [0xEF, 0xBB, 0xBF, 0xE4, 0xB8, 0xAD, 0x2C, 0x41], false },
    };

    [Theory]
    [MemberData(nameof(CsvFiles))]
    public void CSV_files_are_converted_to_utf8_with_a_mark_once(string name, byte[] bytes, bool converted)
    {
        var path = At(name + ".csv");
        File.WriteAllBytes(path, bytes);
        Assert.Equal(converted, FileControll.CheckAndCollectCSVFormat(path));
        // Converted files hold the UTF-8 mark and then the text; the others must keep their exact
        // bytes.
        var expected = converted ? [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("中,A")] : bytes;
        Assert.Equal(expected, File.ReadAllBytes(path));
        // A second run finds UTF-8 and must change nothing, so repeated checks are harmless.
        Assert.False(FileControll.CheckAndCollectCSVFormat(path));
        NoTempFilesLeft();
    }

    [Fact]
    public void CSV_conversion_follows_a_given_encoding()
    {
        var path = At("given.csv");
        File.WriteAllBytes(path, TextUtil.GBK.GetBytes("名字,值"));
        // Told that the file is UTF-8, the helper has nothing to convert. The GBK bytes must be
        // intact afterwards, or the next call could not recover the text.
        Assert.False(FileControll.CheckAndCollectCSVFormat(path, Encoding.UTF8));
        Assert.True(FileControll.CheckAndCollectCSVFormat(path, TextUtil.GBK));
        Assert.Equal("名字,值", File.ReadAllText(path));
    }

    [Fact]
    public void CSV_conversion_leaves_an_empty_file_alone_and_passes_a_missing_one_on()
    {
        var empty = At("empty.csv");
        File.WriteAllBytes(empty, []);
        Assert.False(FileControll.CheckAndCollectCSVFormat(empty));
        Assert.Throws<FileNotFoundException>(() => FileControll.CheckAndCollectCSVFormat(At("none.csv")));
    }
}
