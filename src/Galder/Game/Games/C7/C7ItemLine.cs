using Engine.Content.Serialization;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Tweening;
using Galder.Framework.Core;
using Galder.Framework.Utils;

namespace Galder.Game.Games.C7;

/// <summary>One line between two nodes; it fades out once a walker leaves one of its ends.</summary>
[ContentType("C7ItemLine")]
public class C7ItemLine : BaseObject
{
    /// <summary>The node at one end.</summary>
    public int leftIndex = -1;

    /// <summary>The node at the other end.</summary>
    public int rightIndex = -1;

    /// <summary>Seconds the fade takes.</summary>
    public float fadeOutDuration = 1f;

    /// <summary>The line's sprite renderer.</summary>
    public SpriteRenderer? renderer;

    private TweenHandle _tweener;

    /// <summary>True from the start of a fade until a recover.</summary>
    public bool IsFaded { get; private set; }

    /// <summary>Stops a fade and shows the line fully again.</summary>
    public void Recover()
    {
        try
        {
            Stop();
            IsFaded = false;
            if (!EngineObject.IsAlive(renderer)) return;
            var c = renderer!.Color;
            renderer.Color = new Color(c.R, c.G, c.B, 1f);
        }
        catch (Exception e)
        {
            DebugLogger.LogError("C7ItemLine", e.ToString(), this);
        }
    }

    /// <summary>Fades the line's alpha to 0.</summary>
    public void FadeOut()
    {
        Stop();
        IsFaded = true;
        if (EngineObject.IsAlive(renderer)) _tweener = renderer!.FadeTo(0f, fadeOutDuration);
    }

    /// <summary>A walker left <paramref name="fromNode"/>: the line fades when it touches that node.</summary>
    public void OnMoveVerificationPassed(int fromNode)
    {
        if (leftIndex == fromNode || rightIndex == fromNode) FadeOut();
    }

    private void Stop()
    {
        if (_tweener.IsActive) _tweener.Kill();
        _tweener = default;
    }
}
