namespace Galder.Framework.Components.Paint;

public partial class Painter
{
    /// <summary>The painting tool.</summary>
    public enum Tool
    {
        /// <summary>No tool chosen.</summary>
        None = 0,

        /// <summary>Paints a stroke that starts broad and narrows.</summary>
        Brush = 1,

        /// <summary>Paints with the eraser colour.</summary>
        Eraser = 2,
    }
}
