namespace AntiAddiction;

/// <summary>Display and user data given to the system: the canvas's design resolution and the player id.</summary>
public sealed class AntiData
{
    public float devWidth = 1920f;
    public float devHeight = 1080f;
    public string userId = "";

    public AntiData() { }

    public AntiData(float devWidth, float devHeight, string? userId)
    {
        this.devWidth = devWidth;
        this.devHeight = devHeight;
        this.userId = userId ?? "";
    }
}
