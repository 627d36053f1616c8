using System.Collections;
using System.Numerics;
using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.UI;
using Galder.Service.AccountLogin.Screens;

namespace Galder.Service.AccountLogin.Windows;

/// <summary>The consent line under the login and register forms; lays its labels out in a row one frame after its start.</summary>
[ContentType("UsersAndPrivacy")]
public class UsersAndPrivacy : ALBaseObject
{
    /// <summary>The line's labels, in order.</summary>
    public List<Text?> sortTexts = new();

    /// <summary>The gap between labels.</summary>
    public float interval;

    protected override void OnStart() => StartRoutine(LayoutNextFrame());

    /// <summary>Places each present label at (x, 0), x starting at the first label's x and growing by width plus <see cref="interval"/>.</summary>
    public void Layout()
    {
        if (sortTexts.Count == 0 || sortTexts[0] is null) return;
        float x = sortTexts[0]!.RectTransform.AnchoredPosition.X;
        foreach (var label in sortTexts)
        {
            if (label is null) continue;
            label.RectTransform.AnchoredPosition = new Vector2(x, 0f);
            x += label.LocalRect.Width + interval;
        }
    }

    [ContentCallable]
    public void ClickUserAgreementBtn() => LoginConfig.UserAgreement();

    [ContentCallable]
    public void ClickPrvacyProlicyBtn() => LoginConfig.PrvacyProlicy();

    private IEnumerator LayoutNextFrame()
    {
        yield return null;
        Layout();
    }
}
