using System.Numerics;

namespace Galder.Game.SaveData;

public partial class GameSaveData
{
    /// <summary>
    /// Keeps where the hero stopped in <paramref name="level"/>, so continuing the game puts him back there; marks
    /// the record changed when the place changed. A non-finite point or an empty level name is ignored.
    /// </summary>
    public void SetHeroPosition(string? level, Vector3 position)
    {
        if (string.IsNullOrEmpty(level) || !float.IsFinite(position.X) || !float.IsFinite(position.Y)) return;
        var data = CurrentData;
        if (data.heroLevel == level && data.heroPosition is { Length: >= 2 } p && p[0] == position.X && p[1] == position.Y) return;
        data.heroLevel = level;
        data.heroPosition = new[] { position.X, position.Y };
        SetDirty();
    }

    /// <summary>Forgets the kept hero position (a door or the map places the hero instead).</summary>
    public void ClearHeroPosition()
    {
        var data = CurrentData;
        if (data.heroLevel is null && data.heroPosition is null) return;
        data.heroLevel = null;
        data.heroPosition = null;
        SetDirty();
    }

    /// <summary>The kept hero position in <paramref name="level"/> (z = 0); false when none is kept for it or it is not a finite point.</summary>
    public bool TryGetHeroPosition(string? level, out Vector3 position)
    {
        position = default;
        var data = CurrentData;
        if (string.IsNullOrEmpty(level) || data.heroLevel != level || data.heroPosition is not { Length: >= 2 } p) return false;
        if (!float.IsFinite(p[0]) || !float.IsFinite(p[1])) return false;
        position = new Vector3(p[0], p[1], 0f);
        return true;
    }
}
