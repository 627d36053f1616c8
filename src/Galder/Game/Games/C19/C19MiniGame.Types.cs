using Engine.Mathematics;

namespace Galder.Game.Games.C19;

public partial class C19MiniGame
{
    /// <summary>The line colours; heads of one colour and number join.</summary>
    public enum ColorType
    {
        None = 0,
        Red1 = 1,
        Red2 = 2,
        Blue1 = 3,
        Blue2 = 4,
        Green1 = 5,
        Yellow1 = 6,
        Yellow2 = 7,
    }

    /// <summary>The colour drawn for a colour type.</summary>
    [Serializable]
    public sealed class ColorState
    {
        public ColorType type;

        public Color color = Color.White;
    }
}
