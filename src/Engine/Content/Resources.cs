using Engine.Content.Serialization;
using Engine.Scheduling;

namespace Engine.Content;

/// <summary>
/// Content by resource path ("UI/MenuView", "Config/GameId", "ZorvSetting") from the current <see cref="Root"/>,
/// which by default is "content" beside the executable. Main thread only.
/// </summary>
public static class Resources
{
    private static ContentRoot? _root;

    /// <summary>The content root loads go to; settable (tests point it at a temp folder).</summary>
    public static ContentRoot Root
    {
        get => _root ??= new ContentRoot(ContentRoot.DefaultDirectory);
        set => _root = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The registered content types of the current root.</summary>
    public static ContentTypeRegistry Types => Root.Types;

    /// <summary>The asset of <typeparamref name="T"/> at <paramref name="path"/>, or null (see <see cref="ContentRoot.Load"/>).</summary>
    public static T? Load<T>(string path) where T : class => Root.Load<T>(path);

    public static object? Load(string path, Type type) => Root.Load(path, type);

    /// <summary>The asset of any kind at <paramref name="path"/>, the first importer with a matching file winning.</summary>
    public static object? Load(string path) => Root.Load(path, typeof(object));

    /// <summary>True when a file of <paramref name="type"/> exists at <paramref name="path"/>; nothing is loaded.</summary>
    public static bool Exists(string path, Type type) => Root.Exists(path, type);

    /// <summary>Every asset of <typeparamref name="T"/> in the file or folder at <paramref name="path"/>.</summary>
    public static T[] LoadAll<T>(string path) where T : class => Root.LoadAll<T>(path);

    /// <summary>Starts an asynchronous load; yield the request in a routine or handle its completion.</summary>
    public static ResourceRequest LoadAsync<T>(string path) where T : class => Root.LoadAsync<T>(path);

    public static ResourceRequest LoadAsync(string path, Type type) => Root.LoadAsync(path, type);

    /// <summary>Drops cached assets nothing holds; the returned operation is already finished.</summary>
    public static AsyncOperation UnloadUnusedAssets()
    {
        Root.UnloadUnusedAssets();
        return AsyncOperation.CompletedOperation();
    }

    /// <summary>Forgets the current root so the next use makes the default one again.</summary>
    internal static void ResetForTests() => _root = null;
}
