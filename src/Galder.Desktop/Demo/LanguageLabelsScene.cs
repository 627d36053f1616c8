using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Galder.Framework.Core;
using Galder.Framework.Modules.Fonts;
using Galder.Framework.Modules.Localization;

namespace Galder.Desktop.Demo;

/// <summary>
/// One row of world text per language (English, Chinese, Japanese, Korean, Russian, Thai, Arabic), each with that
/// language's texts from content/Config/localize and its font from "FontSettings"; the top row is a
/// <see cref="LocalizationLabel"/> following the current language.
/// </summary>
public static class LanguageLabelsScene
{
    public const string Name = "LanguageLabels";

    private static readonly LanguageId[] Languages =
    {
        LanguageId.English, LanguageId.Chinese, LanguageId.Japanese, LanguageId.Korean,
        LanguageId.Russian, LanguageId.Thai, LanguageId.Arabic,
    };

    /// <summary>Registers the scene under <see cref="Name"/>.</summary>
    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 3.6f;
        camera.BackgroundColor = new Color(0.1f, 0.11f, 0.16f);

        var manager = Visitor.Localization;
        manager.Init(LanguageId.English, LanguageId.None, LanguageId.English);
        _ = Visitor.FontModule;

        float y = 3.3f;
        using (LifecycleBatch.Begin())
        {
            var so = new SceneObject("Label (current language)");
            so.Transform.Position = new Vector3(-6.1f, y, 0f);
            Style(so.AddComponent<WorldText>(), new Color32(255, 220, 150, 255));
            var label = so.AddComponent<LocalizationLabel>();
            label.key = "Welcome";
            label.useRichTag = true;
        }

        foreach (var language in Languages)
        {
            y -= 0.9f;
            var table = manager.Internal_CreateLocalizationCfg(language);
            var row = manager.GetLanguageConfig(language);
            var so = new SceneObject("Row " + language);
            so.Transform.Position = new Vector3(-6.1f, y, 0f);
            var text = so.AddComponent<WorldText>();
            Style(text, Color.White);
            text.Text = row.displayName + ": " + table.GetText("Start_Game") + " · " + table.GetText("Settings") + " · " +
                table.GetText("Music") + " · " + table.GetText("Back");
            FontModule.VerifyFont(text, language);
        }
    }

    private static void Style(WorldText text, Color color)
    {
        text.FontSize = 40f;
        text.Color = color;
        text.Anchor = TextAnchor.UpperLeft;
    }
}
