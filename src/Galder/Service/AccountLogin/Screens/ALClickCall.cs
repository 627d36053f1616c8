using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.UI;

namespace Galder.Service.AccountLogin.Screens;

/// <summary>Runs a callback list from content when the button on its object (or the given one) is clicked.</summary>
[ContentType("ALClickCall")]
public class ALClickCall : ALBaseObject
{
    /// <summary>The button listened to; the one on this object when not set.</summary>
    public Button? button;

    /// <summary>The calls run on each click, in order.</summary>
    public ContentEvent onClick = new();

    private Button? _bound;

    protected override void OnAwake()
    {
        _bound = button ?? SceneObject.GetComponent<Button>();
        _bound?.OnClick.AddListener(Raise);
    }

    protected override void OnDestroyHandle() => _bound?.OnClick.RemoveListener(Raise);

    private void Raise() => onClick.Invoke();
}
