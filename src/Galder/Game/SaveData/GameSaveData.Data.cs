using Newtonsoft.Json;

namespace Galder.Game.SaveData;

public partial class GameSaveData
{
    /// <summary>The serialised progress of one play-through; a fresh record has nothing collected or unlocked.</summary>
    public class Data
    {
        /// <summary>A game has been started.</summary>
        public bool hasRecord;

        /// <summary>Prop ids in the bag, in the order collected.</summary>
        public List<string> collectProps = new();

        /// <summary>Unlocked game ids, in unlock order.</summary>
        public List<string> unlockGameIds = new();

        /// <summary>Unlocked animation ids.</summary>
        public List<string> unlockAnimIds = new();

        /// <summary>Ids of the scientists found.</summary>
        public List<string> foundedScientistIds = new();

        /// <summary>Scene names of the levels entered at least once.</summary>
        public List<string> enteredLevels = new();

        /// <summary>Scene name of the level the player is in or last was in; null before the first.</summary>
        public string? currentLevel;

        /// <summary>The number of pills used so far.</summary>
        public int usedPillCount;

        /// <summary>The diary page shown last.</summary>
        public int viewPage;

        /// <summary>Ids of the unlocked diary pages, in unlock order.</summary>
        public List<string> unlockedDiaryPages = new();

        /// <summary>The ids of the pills gathered, in the order gathered; the authority for pills.</summary>
        [JsonIgnore]
        public HashSet<string> UnlockedPills { get; set; } = new(StringComparer.Ordinal);

        /// <summary>The saved form of <see cref="UnlockedPills"/>, refreshed before each save.</summary>
        [JsonProperty("unlockedPills")]
        public List<string> unlockedPillsList { get; set; } = new();

        /// <summary>The level <see cref="heroPosition"/> belongs to; null when no position is kept. Left out of the text while null.</summary>
        [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
        public string? heroLevel;

        /// <summary>Where the hero last stopped in <see cref="heroLevel"/> (x, y); null when none is kept.</summary>
        [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
        public float[]? heroPosition;

        /// <summary>Replaces lists that a stored text set to null with empty ones.</summary>
        internal void FillMissing()
        {
            collectProps ??= new List<string>();
            unlockGameIds ??= new List<string>();
            unlockAnimIds ??= new List<string>();
            foundedScientistIds ??= new List<string>();
            enteredLevels ??= new List<string>();
            unlockedDiaryPages ??= new List<string>();
            unlockedPillsList ??= new List<string>();
            UnlockedPills ??= new HashSet<string>(StringComparer.Ordinal);
        }
    }
}
