/*
 * Lays out text in many languages side by side to check fonts, wrapping and reading direction.
 * Build sets up the camera, initialises localization and the font module, adds the world-space
 * label, then fills a canvas through the Label helper. Localization has to come first, because the
 * table rows and the LocalizationLabel depend on it. Each canvas text gets its content before
 * FontModule.VerifyFont is called with that text's own language.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using Galder.Framework.Core;
using Galder.Framework.Modules.Fonts;
using Galder.Framework.Modules.Localization;
using TextAnchor = Engine.UI.TextAnchor;

namespace Galder.Desktop.Demo;

/// <summary>
/// The same label in every language of the language table: one canvas row per language with that language's texts
/// from content/Config/localize and its font from "FontSettings" (right-to-left rows aligned from the right), a
/// world-text row following the current language through a <see cref="LocalizationLabel"/>, and narrow wrapped
/// Thai and Chinese labels on the right.
/// </summary>
public static class LanguageLabelsScene
{
    public const string Name = "LanguageLabels";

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
        // The value is discarded; reading the property is the point, and it happens before the
        // first VerifyFont call.
        _ = Visitor.FontModule;

        // The scope covers both components and the label's key and useRichTag, so these are set by
        // the time the batch ends.
        using (LifecycleBatch.Begin())
        {
            var so = new SceneObject("Label (current language)");
            so.Transform.Position = new Vector3(-6.2f, 3.55f, 0f);
            var world = so.AddComponent<WorldText>();
            world.FontSize = 28f;
            world.Color = new Color32(255, 220, 150, 255);
            // Written in full because the TextAnchor alias above names the UI type, while
            // WorldText takes the rendering one.
            world.Anchor = Engine.Rendering.TextAnchor.UpperLeft;
            var label = so.AddComponent<LocalizationLabel>();
            label.key = "Welcome";
            label.useRichTag = true;
        }

        var canvas = SceneObject.CreateWithRect("Canvas");
        canvas.AddComponent<Canvas>();
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1280, 720);

        var languages = LanguageCfg.Instance.ConfigList;
        // Rows go downwards from here, each 40 high with a gap of 2: the first covers y 640 to
        // 680, the second 598 to 638. Sixteen rows fit; a seventeenth would start at y 8 and run
        // below the canvas.
        float y = 680f;
        foreach (var row in languages)
        {
            var language = row.languageId;
            // Fetches the table of the row's own language, so a row does not depend on the current
            // language chosen in Init.
            var table = manager.Internal_CreateLocalizationCfg(language);
            var text = Label(canvas, "Row " + row.id, new Rect(20f, y - 40f, 900f, 40f), 24);
            text.Content = row.displayName + ": " + table.GetText("Start_Game") + " · " + table.GetText("Settings") + " · " +
                table.GetText("Music") + " · <color=#FFC060>" + table.GetText("Back") + "</color> 12/40";
            text.NaturalAlignment = true;
            FontModule.VerifyFont(text, language);
            y -= 42f;
        }

        // The narrow boxes start at x 960, clear of the rows, which end at 920. Thai and Chinese
        // do not put spaces between words, so wrapping has to find breaks inside the runs.
        var thai = Label(canvas, "Narrow Thai", new Rect(960f, 380f, 150f, 280f), 22);
        thai.Content = "สวัสดีครับ ยินดีต้อนรับสู่เกมผจญภัยของเรา";
        FontModule.VerifyFont(thai, LanguageId.Thai);
        var chinese = Label(canvas, "Narrow Chinese", new Rect(1120f, 380f, 140f, 280f), 22);
        chinese.Content = "欢迎来到我们的冒险游戏。请点击开始！";
        FontModule.VerifyFont(chinese, LanguageId.Chinese);
        var arabic = Label(canvas, "Narrow Arabic", new Rect(960f, 80f, 300f, 280f), 22);
        // Mixes right-to-left text with nested tags, digits and a Latin word, so that reordering
        // and markup are exercised together.
        arabic.Content = "مرحبا بكم في <color=#FFC060>لعبة <size=30>المغامرة</size></color>، المستوى 3 من 12 (<b>Galder</b>)";
        arabic.NaturalAlignment = true;
        FontModule.VerifyFont(arabic, LanguageId.Arabic);
    }

    /// <summary>
    /// Places a text by a rectangle measured from the canvas's lower left corner. Anchors and pivot
    /// all at zero make X and Y the offset of the label's own lower left corner and SizeDelta its
    /// full size.
    /// </summary>
    private static Text Label(SceneObject canvas, string name, Rect rect, int size)
    {
        var so = SceneObject.CreateWithRect(name);
        so.Transform.SetParent(canvas.Transform, false);
        var rt = so.RectTransform!;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(rect.X, rect.Y);
        rt.SizeDelta = new Vector2(rect.Width, rect.Height);
        var text = so.AddComponent<Text>();
        text.FontSize = size;
        text.Color = Color.White;
        text.Alignment = TextAnchor.UpperLeft;
        return text;
    }
}
