/*
 * Checks the game's save record and the store of mini-game board texts: what they keep, how they
 * are written and read back, and which events a change posts. The constructor writes small diary,
 * pill and achievement tables into the content folder and logs the game events as strings. Most
 * tests then attach both records to a file store, and registering a record is also what loads it.
 * To prove that something reached the file, a test saves, resets the shared state and registers
 * the record with a newly loaded store.
 */
using Galder.Framework.Core;
using Galder.Framework.Modules.Social;
using Galder.Framework.SaveData;
using Galder.Game.Core;
using Galder.Game.SaveData;
using Galder.Tests.Framework.SaveData;

namespace Galder.Tests.Game.SaveData;

[Collection(GalderCollection.Name)]
public sealed class GameSaveDataTests : SaveStoreFixture
{
    /// <summary>
    /// Reports its start-up as finished at once and does nothing for progress, unlocks or cleaning,
    /// so achievement state in the test comes from the shared social code and not from a platform.
    /// </summary>
    private sealed class PlainPlatform : BaseSocialPlatform
    {
        protected override void OnInitHandle() => InitFinishCallBack();
        protected override void OnShowAchProgressImplement(string achievementId, uint nCurProgress, uint nMaxProgress) { }
        protected override void OnUnlockAchievementImplement(string achievementId) { }
        protected override void OnCleanAchievementImplement(string achievementId) { }
    }

    private readonly List<string> _events = new();

    public GameSaveDataTests()
    {
        var config = Path.Combine(ContentFolder, "Config");
        Directory.CreateDirectory(config);
        // Both "1" and "true" count as open by default, so a fresh record holds D1 and D3, while
        // D2 and D4 have to be unlocked.
        File.WriteAllText(Path.Combine(config, "Diary.csv"), "Id,Name,OpenDefault\nD1,Intro,1\nD2,Two,0\nD3,Three,true\nD4,Four,0\n");
        // The second row holds an empty item between its separators and repeats D2, which the
        // first row has already opened, to cover both cases when pills are used.
        File.WriteAllText(Path.Combine(config, "Pill.csv"), "Id,SceneName,UnlockDiary,IsRedPill\n1,C1,D2,0\n2,C2,D4;;D2,1\n");
        File.WriteAllText(Path.Combine(config, "achievement.csv"),
            "id,title,icon,lockDesc,unlockDesc,totalCount,type\nA1,One,a,l,u,1,Normal\nA2,Two,b,l,u,1,Normal\n");
        var game = Visitor.GameEvent;
        game.AddListener<string>(GameEventController.Event_UnlockGame, id => _events.Add("unlock " + id));
        game.AddListener<string>(GameEventController.Event_UnlockAnimation, id => _events.Add("anim " + id));
        game.AddListener<string, bool>(GameEventController.Event_PropChanged, (id, added) => _events.Add($"prop {id} {added}"));
        game.AddListener<List<string>>(GameEventController.UnlockDiaryPage, pages => _events.Add("pages " + string.Join(",", pages)));
        game.AddListener(GameEventController.DiaryBookChanged, () => _events.Add("book"));
        game.AddListener(GameEventController.UnlockedPill, () => _events.Add("pill got"));
        game.AddListener(GameEventController.UsedPill, () => _events.Add("pill used"));
    }

    private static GameSaveData Record => Visitor.GameSaveData;

    /// <summary>
    /// Makes one file store the default and attaches both records to it. Text that a record should
    /// read must be in the store before this registration, so tests with prepared content load the
    /// store themselves.
    /// </summary>
    private SaveDataForFile RegisteredStore()
    {
        var store = LoadedFileStore();
        Visitor.SaveData.Default = store;
        store.RegisterSubData(Record);
        store.RegisterSubData(MiniGameInputSaveData.Instance);
        return store;
    }

    [Fact]
    public void The_hero_position_is_kept_per_level_and_records_without_it_read_as_before()
    {
        var store = LoadedFileStore();
        // This record has a level but no hero keys, as a save without a stored position would, and
        // must load with the position simply absent.
        store.SetString(GameSaveData.SAVE_KEY, "{\"hasRecord\":true,\"currentLevel\":\"C3\"}");
        store.RegisterSubData(Record);
        Assert.False(Record.TryGetHeroPosition("C3", out _));

        Record.SetHeroPosition("C3", new System.Numerics.Vector3(1.25f, -2.5f, 7f));
        // A position that is not a number is ignored, so the values set just before survive into
        // the saved text.
        Record.SetHeroPosition("C3", new System.Numerics.Vector3(float.NaN, 0f, 0f));
        store.SaveDataNow();
        var json = store.GetString(GameSaveData.SAVE_KEY, "");
        // Only x and y are written; the z of 7 is dropped and comes back as 0 below.
        Assert.Contains("\"heroLevel\":\"C3\",\"heroPosition\":[1.25,-2.5]", json);

        // The reset discards the record held in memory, so the position read afterwards can only
        // come from the file.
        Visitor.ResetForTests();
        var again = LoadedFileStore();
        again.RegisterSubData(Record);
        Assert.True(Record.TryGetHeroPosition("C3", out var p));
        Assert.Equal(new System.Numerics.Vector3(1.25f, -2.5f, 0f), p);
        // The position belongs to the level it was stored with, so asking for another level fails
        // instead of returning C3's point.
        Assert.False(Record.TryGetHeroPosition("C4", out _));

        Record.ClearHeroPosition();
        again.SaveDataNow();
        // After clearing, both keys are left out altogether instead of being written as null; the
        // search text matches heroLevel and heroPosition alike.
        Assert.DoesNotContain("hero", again.GetString(GameSaveData.SAVE_KEY, ""));
    }

    [Fact]
    public void A_fresh_store_loads_a_fresh_record_with_the_default_diary_pages_and_marks_it_for_writing()
    {
        RegisteredStore();

        Assert.Equal(new[] { "D1", "D3" }, Record.UnlockedDiaryPages());
        Assert.False(Record.CurrentData.hasRecord);
        Assert.Null(Record.CurrentLevel);
        // Nothing was changed by the test, yet the fresh record is already marked, so the next
        // save writes the default pages. Filling them in posts no event.
        Assert.True(Record.IsDirty);
        Assert.Empty(_events);
    }

    [Fact]
    public void The_record_round_trips_through_the_default_store_file_in_the_documented_key_order()
    {
        var store = RegisteredStore();
        Record.SetHasRecord(true);
        Record.AddProp("Key");
        Record.UnlockGame("G1");
        Record.UnlockAnimationId("Anim1");
        Record.FoundScientist("S1");
        Record.SetLevelIsEntered("C1");
        Record.CurrentLevel = "C1";
        // The pills are taken in reverse alphabetical order, so a store that sorted them would
        // fail the comparisons below.
        Record.GetOnePill("pB");
        Record.GetOnePill("pA");
        Record.ChangeDiaryViewPage(3);
        MiniGameInputSaveData.Instance.SetData("C19MiniGame", "{\"board\":1}");
        store.SaveDataNow();

        var json = store.GetString(GameSaveData.SAVE_KEY, "");
        // The whole text is compared, so adding, renaming or moving a key breaks this test. No
        // hero keys appear because no position was set.
        Assert.Equal(
            "{\"hasRecord\":true,\"collectProps\":[\"Key\"],\"unlockGameIds\":[\"G1\"],\"unlockAnimIds\":[\"Anim1\"]," +
            "\"foundedScientistIds\":[\"S1\"],\"enteredLevels\":[\"C1\"],\"currentLevel\":\"C1\",\"usedPillCount\":0," +
            "\"viewPage\":3,\"unlockedDiaryPages\":[\"D1\",\"D3\"],\"unlockedPills\":[\"pB\",\"pA\"]}", json);

        Visitor.ResetForTests();
        var again = LoadedFileStore();
        again.RegisterSubData(Record);
        again.RegisterSubData(MiniGameInputSaveData.Instance);

        Assert.True(Record.CurrentData.hasRecord);
        Assert.True(Record.HasProp("Key") && Record.GameIsUnLock("G1") && Record.AnimIdIsUnlock("Anim1"));
        Assert.True(Record.ScientistWasFounded("S1") && Record.IsLevelEntered("C1"));
        Assert.Equal("C1", Record.CurrentLevel);
        Assert.Equal(new[] { "pB", "pA" }, Record.CurrentData.UnlockedPills);
        Assert.Equal(3, Record.DiaryViewPage());
        Assert.Equal("{\"board\":1}", MiniGameInputSaveData.Instance.GetData("C19MiniGame", null));
    }

    [Fact]
    public void A_null_current_level_is_written_as_null_and_unknown_or_missing_keys_are_tolerated()
    {
        var store = RegisteredStore();
        store.SaveDataNow();
        Assert.Contains("\"currentLevel\":null", store.GetString(GameSaveData.SAVE_KEY, ""), StringComparison.Ordinal);

        // One text covers four cases: most keys missing, an unknown key, a null list that must
        // load as an empty one, and a pill listed twice that must count once.
        store.SetString(GameSaveData.SAVE_KEY, "{\"usedPillCount\":2,\"future\":[1],\"collectProps\":null,\"unlockedPills\":[\"p\",\"p\"]}");
        store.RegisterSubData(new GameSaveData());
        var loaded = new GameSaveData();
        store.RegisterSubData(loaded);

        Assert.Equal(2, loaded.UsedPillCount());
        Assert.Empty(loaded.CurrentData.collectProps);
        Assert.Equal(1, loaded.UnlockedPillCount());
        // One distinct pill minus two used gives -1: the difference is not held at zero.
        Assert.Equal(-1, loaded.UnusedPillCount());
    }

    [Fact]
    public void An_unreadable_record_is_logged_kept_aside_and_replaced_by_a_fresh_one()
    {
        var store = LoadedFileStore();
        // The text breaks off in the middle of a value, so it cannot be parsed.
        store.SetString(GameSaveData.SAVE_KEY, "{\"hasRecord\":tru");
        store.RegisterSubData(Record);
        store.SaveDataNow();

        Assert.False(Record.CurrentData.hasRecord);
        // The broken text is still readable under its own key after the save has written the fresh
        // record, so loading a damaged save does not destroy it.
        Assert.Equal("{\"hasRecord\":tru", store.GetString(GameSaveData.UNREADABLE_KEY, ""));
        Assert.NotEmpty(ErrorList);
    }

    [Fact]
    public void Unlocking_posts_once_marks_the_record_and_locking_posts_nothing()
    {
        var store = RegisteredStore();
        // Loading the defaults has marked the record, so it is saved once to start the test from
        // an unmarked state.
        store.SaveDataNow();
        Assert.False(Record.IsDirty);

        Record.UnlockGame("G1");
        Assert.True(Record.IsDirty);
        store.SaveDataNow();

        // A repeated, empty or null id changes nothing, so the record stays unmarked and nothing
        // is written or posted for it.
        Record.UnlockGame("G1");
        Record.UnlockGame("");
        Record.UnlockGame(null);
        Assert.False(Record.IsDirty);

        // The second argument false locks the id again. That marks the record but posts nothing,
        // even though the third argument asks for an event.
        Record.UnlockGame("G1", false, true);
        Assert.True(Record.IsDirty);
        Assert.False(Record.GameIsUnLock("G1"));

        // With the third argument false the unlock is stored silently, which is why G2 is in the
        // record but not among the events.
        Record.UnlockGame("G2", true, false);
        Record.UnlockAnimationId("A");
        Record.UnlockAnimationId("A");
        Assert.Equal(new[] { "unlock G1", "anim A" }, _events);
        Assert.Equal(new[] { "G2" }, Record.CurrentData.unlockGameIds);
    }

    [Fact]
    public void A_listener_sees_the_new_state_and_may_unlock_more_inside_the_post()
    {
        RegisteredStore();
        var seen = new List<bool>();
        // The constructor's listener was added first, so "unlock G1" is logged before this one
        // unlocks G2 from inside the post. Both values seen are true because the record changes
        // before the event goes out.
        Visitor.GameEvent.AddListener<string>(GameEventController.Event_UnlockGame, id =>
        {
            seen.Add(Record.GameIsUnLock(id));
            if (id == "G1") Record.UnlockGame("G2");
        });

        Record.UnlockGame("G1");

        Assert.Equal(new[] { true, true }, seen);
        Assert.Equal(new[] { "unlock G1", "unlock G2" }, _events);
    }

    [Fact]
    public void A_used_prop_stays_had_and_returning_it_makes_it_held_again()
    {
        RegisteredStore();
        Record.AddProp("Key");
        // The prop is already held, so this second call posts nothing, as the single opening "prop
        // Key True" in the final list shows.
        Record.AddProp("Key");

        // A use takes two steps: the prop leaves the bag, then its matching id "Key_Used" is
        // unlocked. From then on it is not held, but it still counts as had through the used mark.
        Record.DeleteProp("Key");
        Record.UnlockGame(Galder.Game.Data.GameData.GetPropMatchGameId("Key"));
        Assert.False(Record.HasProp("Key"));
        Assert.True(Record.IsPropUsed("Key") && Record.HadProp("Key"));
        Assert.True(Record.GameIsUnLock("Key_Used"));

        // The used id has to be locked as well as the prop added; otherwise IsPropUsed would still
        // answer true for a prop that is back in the bag.
        Record.UnlockGame("Key_Used", false, true);
        Record.AddProp("Key");
        Assert.True(Record.HasProp("Key"));
        Assert.False(Record.IsPropUsed("Key"));

        // Deleting a prop that is not held posts nothing.
        Record.DeleteProp("Other");
        Assert.Equal(new[] { "prop Key True", "prop Key False", "unlock Key_Used", "prop Key True" }, _events);
    }

    /// <summary>
    /// An empty list holds because no id fails it. One missing id is enough to fail the list, and
    /// an empty id counts as missing.
    /// </summary>
    [Theory]
    [InlineData(new string[0], true)]
    [InlineData(new[] { "Key" }, true)]
    [InlineData(new[] { "Key", "Lamp" }, false)]
    [InlineData(new[] { "" }, false)]
    public void Had_props_and_all_unlocked_hold_for_every_id_and_for_an_empty_list(string[] ids, bool expected)
    {
        RegisteredStore();
        Record.AddProp("Key");
        // The same id is stored as a prop and as an unlocked game id, so one expected value serves
        // both queries.
        Record.UnlockGame("Key");

        Assert.Equal(expected, Record.HadProps(ids));
        Assert.Equal(expected, Record.GameIsAllUnlock(ids));
    }

    [Fact]
    public void Using_pills_opens_the_rows_pages_and_a_count_without_a_row_still_counts_and_posts()
    {
        RegisteredStore();
        Record.GetOnePill("x");
        // A pill id counts once however often it is taken, so x, x and y make two, as many as the
        // pill table has rows.
        Record.GetOnePill("x");
        Record.GetOnePill("y");
        Assert.Equal(2, Record.UnlockedPillCount());
        Assert.True(Record.HasAllPillUnlock());
        _events.Clear();

        // The first use takes row 1 and opens D2. The second takes row 2, whose empty item is
        // dropped while D2 stays in the posted list although it is already open. The third has no
        // row, so it only raises the count and posts that a pill was used.
        Record.UseOnePill();
        Record.UseOnePill();
        Record.UseOnePill();

        Assert.Equal(3, Record.UsedPillCount());
        Assert.Equal(new[] { "D1", "D3", "D2", "D4" }, Record.UnlockedDiaryPages());
        Assert.Equal(new[] { "pages D2", "book", "pill used", "pages D4,D2", "book", "pill used", "pill used" }, _events);
        Assert.False(Record.HasAllPillUsed());
    }

    [Fact]
    public void A_single_diary_page_posts_a_list_of_itself_only_when_asked_and_when_new()
    {
        RegisteredStore();

        // Of these four calls only the first both asks for an event and brings a new page. The
        // second is a repeat, the third is silent and the empty id is ignored, leaving D1, D3, D2
        // and D4.
        Record.UnlockDiaryPage("D2", true);
        Record.UnlockDiaryPage("D2", true);
        Record.UnlockDiaryPage("D4", false);
        Record.UnlockDiaryPage("", true);

        Assert.Equal(new[] { "pages D2" }, _events);
        Assert.Equal(4, Record.DiaryUnlockedPagesCount());
    }

    [Fact]
    public void Scientists_are_added_and_removed_once()
    {
        RegisteredStore();
        Record.FoundScientist("S1");
        Record.FoundScientist("S1");
        Record.FoundScientist("S2");
        // One removal is enough although S1 was added twice, because the second adding stored
        // nothing; only S2 remains.
        Record.FoundScientist("S1", false);
        Record.FoundScientist("");

        Assert.Equal(1, Record.FoundedScientistCount());
        Assert.True(Record.ScientistWasFounded("S2"));
    }

    [Fact]
    public void Deleting_the_store_keeps_platform_unlocked_achievements_as_game_ids_without_events_and_clears_the_rest()
    {
        var store = RegisteredStore();
        Visitor.SaveData.Global = LoadedFileStore("settings");
        Visitor.Social.Init(new PlainPlatform(), null);
        // A1 is fully unlocked while A2 only reaches 40, so the deletion can be seen to treat them
        // differently.
        Visitor.Social.UnlockAchievement("A1");
        Visitor.Social.SetAchieveProgress("A2", 40f);
        Record.AddProp("Key");
        Record.UnlockGame("G1");
        MiniGameInputSaveData.Instance.SetData("board", "1");
        _events.Clear();

        store.DeleteSaveFile();

        // A1 is put into the emptied record as an unlocked game id, while G1 is gone. A2 was never
        // unlocked, so it is not carried over and its progress falls back to 0.
        Assert.Equal(new[] { "A1" }, Record.CurrentData.unlockGameIds);
        Assert.Empty(Record.CurrentData.collectProps);
        Assert.Equal(new[] { "D1", "D3" }, Record.UnlockedDiaryPages());
        Assert.Equal(0f, Visitor.Social.GetAchieveProgress("A2"));
        Assert.Equal("none", MiniGameInputSaveData.Instance.GetData("board", "none"));
        // Neither restoring A1 nor refilling the default pages may post, or listeners would react
        // as if the player had just unlocked them.
        Assert.Empty(_events);
    }

    [Fact]
    public void The_board_store_answers_defaults_keeps_the_last_content_and_survives_bad_text()
    {
        var boards = MiniGameInputSaveData.Instance;
        // The query works before the board store is attached to any file; a key without content
        // returns the caller's default.
        Assert.Equal("d", boards.GetData("k", "d"));

        var store = LoadedFileStore();
        // An array that breaks off is unreadable as a board store, and its text must be kept under
        // the separate key.
        store.SetString(MiniGameInputSaveData.KEY, "[1,2");
        store.RegisterSubData(boards);
        Assert.Equal("[1,2", store.GetString(MiniGameInputSaveData.UNREADABLE_KEY, ""));

        boards.SetData("k", "one");
        // Content is replaced, not appended, so only "two" reaches the file.
        boards.SetData("k", "two");
        store.SaveDataNow();

        Assert.Equal("two", boards.GetData("k", "d"));
        Assert.Equal("{\"k\":\"two\"}", store.GetString(MiniGameInputSaveData.KEY, ""));
    }
}
