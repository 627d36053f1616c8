using Engine.Content;
using Engine.UI;
using Engine.UI.Events;

namespace AntiAddiction;

/// <summary>The module's content: resource paths and the types its templates and settings name.</summary>
public static class AntiContent
{
    /// <summary>The content folder the module's templates and texts live in.</summary>
    public const string Folder = "AntiAddiction/";

    /// <summary>The resource path of a module asset named <paramref name="name"/> (for instance "AntiCanvas" or "Windows/AgeTipWindow").</summary>
    public static string Path(string name) => Folder + name;

    /// <summary>Registers this assembly's content types and the engine UI types the module's templates use; repeat calls do nothing.</summary>
    public static void RegisterTypes()
    {
        var types = Resources.Types;
        types.RegisterAssembly(typeof(AntiContent).Assembly);
        Register<Canvas>(types);
        Register<CanvasScaler>(types);
        Register<GraphicRaycaster>(types);
        Register<CanvasGroup>(types);
        Register<Image>(types);
        Register<RawImage>(types);
        Register<Text>(types);
        Register<Button>(types);
        Register<Toggle>(types);
        Register<InputField>(types);
        Register<ScrollRect>(types);
        Register<RectMask2D>(types);
    }

    private static void Register<T>(Engine.Content.Serialization.ContentTypeRegistry types)
    {
        // Another part may have registered the type already, under its own name or the short name.
        if (types.GetName(typeof(T)) is not null) return;
        if (types.TryGetType(typeof(T).Name, out _)) return;
        types.Register(typeof(T));
    }
}
