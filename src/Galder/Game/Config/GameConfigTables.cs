namespace Galder.Game.Config;

/// <summary>The game tables as a group.</summary>
internal static class GameConfigTables
{
    /// <summary>Drops every shared game table so the next use reads its file again. For tests.</summary>
    internal static void ResetForTests()
    {
        GameIdCfg.ResetInstance();
        PropCfg.ResetInstance();
        PillCfg.ResetInstance();
        DiaryCfg.ResetInstance();
        ScientistCfg.ResetInstance();
        LevelCfg.ResetInstance();
        AnimationIdCfg.ResetInstance();
    }
}
