/*
 * Connects an audio settings screen to the audio modules and the user's stored volumes. On
 * initialisation the view finds its buttons and sliders by template path, fills the sliders from
 * user data and attaches listeners that write each change back. Buttons and sliders that are not
 * found are skipped.
 */
using Engine.UI;
using Galder.Framework.Core;
using Galder.Framework.Modules.UIModule.View;

namespace Galder.Examples.Application;

/// <summary>The audio view: stops sounds and music and sets both volumes, bound to its template's children by path.</summary>
public class ExampleAudioView : ZorvView
{
    public static ExampleAudioView Instance => Visitor.Logic!.Singleton<ExampleAudioView>(ExampleScreens.AudioView);

    protected override void OnInitialize()
    {
        base.OnInitialize();
        BindButton("Container/BackBtn", Back);
        // Audio is looked up at each click, so a click does nothing while it is null.
        BindButton("Container/Sound/StopAllBtn", static () => Visitor.Audio?.Sound.StopAll());
        BindButton("Container/Bgm/StopBtn", static () => Visitor.Audio?.Music.StopAll());
        BindButton("Container/Sound/PlayBtn", null);
        BindButton("Container/Bgm/PlayBtn", null);
        BindButton("Container/Bgm/SwitchBtn", null);
        var user = Visitor.UserData;
        var sound = GetComponent<Slider>("Container/SoundSlider/Slider");
        if (sound is not null)
        {
            // Set before the listener is attached, so showing the stored volume does not write it
            // back.
            sound.Value = user.SoundVolume;
            sound.OnValueChanged.AddListener(static v => Visitor.UserData.SoundVolume = v);
        }
        var music = GetComponent<Slider>("Container/BgmSlider/Slider");
        if (music is not null)
        {
            music.Value = user.MusicVolume;
            music.OnValueChanged.AddListener(static v => Visitor.UserData.MusicVolume = v);
        }
    }

    /// <summary>
    /// A null action skips the lookup and leaves the button without a listener from here.
    /// </summary>
    private void BindButton(string path, Action? action)
    {
        if (action is not null) GetComponent<Button>(path)?.OnClick.AddListener(action);
    }

    /// <summary>Back to the menu behind a fade.</summary>
    public static void Back()
    {
        // Without a camera fade the view still changes, as each call has its own null check.
        Visitor.CameraFade?.DarkToLight(ExampleScreens.FadeTime);
        Visitor.View?.ChangeView(ExampleUIMenuView.Instance);
    }
}
