using System.Numerics;
using Engine.Content.Serialization;
using Engine.Timing;
using Galder.Service.AccountLogin.Screens;
using Galder.Service.Datas;

namespace Galder.Service.AccountLogin.Windows;

/// <summary>The welcome toast: slides in, greets the player by nickname for a while, slides out and closes.</summary>
[ContentType("TipMessageBox")]
public class TipMessageBox : ALMessageBox
{
    public const string BOX_NAME = "TipMessageBox";
    public const string RESOURCE_NAME = "TipMessageBox";

    /// <summary>Follows the nickname in the greeting.</summary>
    public const string WelcomeSuffix = ",欢迎进入游戏";

    /// <summary>Seconds in view.</summary>
    public float showTime = 2f;

    /// <summary>Seconds of the way out.</summary>
    public float closeTime = 2f;

    /// <summary>Distance moved per frame.</summary>
    public float speed = 5f;

    [NonSerialized] public float endShowtTime;
    [NonSerialized] public float endCloseTime;

    /// <summary>The hidden local position.</summary>
    public Vector3 startPos;

    /// <summary>The shown local position.</summary>
    public Vector3 targetPos;

    [NonSerialized] public TipMessageBoxState state = TipMessageBoxState.CLOSE;

    /// <summary>The nickname of the last login; kept between showings.</summary>
    [NonSerialized] public string? nickName;

    /// <summary>Opens the box with the flag and the arguments.</summary>
    public static void Open(bool closeCurrent, params object?[]? args) =>
        ALGUIControl.OpenMessageBox(BOX_NAME, closeCurrent, args);

    public void SetStartPos() => startPos = Transform.LocalPosition;

    public void SetTargetPos() => targetPos = Transform.LocalPosition;

    public void ReStartPos() => Transform.LocalPosition = startPos;

    public void ReTargetPos() => Transform.LocalPosition = targetPos;

    protected override void OnShowIng(object?[] args)
    {
        if (args.Length > 0 && args[0] is LoginSuccessResponse reply) nickName = reply.data?.data?.nickName;
    }

    protected override void OnShowed()
    {
        endShowtTime = Time.TotalTime + showTime;
        Transform.LocalPosition = startPos;
        state = TipMessageBoxState.INIT_EFFECT;
        if (!string.IsNullOrEmpty(nickName) && messageInfo is not null) messageInfo.Content = nickName + WelcomeSuffix;
    }

    protected override void OnUpdate()
    {
        switch (state)
        {
            case TipMessageBoxState.INIT_EFFECT:
                MoveTowards(targetPos);
                if (Time.TotalTime > endShowtTime)
                {
                    state = TipMessageBoxState.QUIT_EFFECT;
                    endCloseTime = Time.TotalTime + closeTime;
                }

                break;
            case TipMessageBoxState.QUIT_EFFECT:
                MoveTowards(startPos);
                if (Time.TotalTime > endCloseTime)
                {
                    state = TipMessageBoxState.CLOSE;
                    SetMessageBoxClose();
                }

                break;
        }
    }

    private void MoveTowards(Vector3 goal)
    {
        var position = Transform.LocalPosition;
        var delta = goal - position;
        float distance = delta.Length();
        Transform.LocalPosition = distance <= speed || distance == 0f ? goal : position + delta / distance * speed;
    }
}
