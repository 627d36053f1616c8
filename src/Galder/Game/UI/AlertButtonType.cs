namespace Galder.Game.UI;

/// <summary>The buttons an alert shows.</summary>
[Flags]
public enum AlertButtonType
{
    /// <summary>No button.</summary>
    None = 0,

    /// <summary>The confirm button.</summary>
    Confirm = 1,

    /// <summary>The cancel button.</summary>
    Cancel = 2,
}
