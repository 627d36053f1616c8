namespace Galder.Game.Hints;

/// <summary>The animations of one hint type: played once on opening, looped while open, played once on closing.</summary>
[Serializable]
public class HintAnimParam
{
    public string name = string.Empty;
    public string open = string.Empty;
    public string openNormal = string.Empty;
    public string close = string.Empty;
}
