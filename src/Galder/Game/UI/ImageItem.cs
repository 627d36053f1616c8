using Engine.Content.Serialization;
using Engine.Rendering;
using Engine.UI;
using Galder.Framework.Constants;
using Galder.Framework.Core;
using Galder.Framework.Loaders;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Game.UI;

/// <summary>
/// A UI image whose sprite is loaded by path in the background; a new path or <see cref="Clean"/> drops the
/// pending load. The image is its own when <see cref="image"/> is not set.
/// </summary>
[ContentType("ImageItem")]
public class ImageItem : BaseObject
{
    /// <summary>The image shown; the object's own image when not set.</summary>
    public Image? image;

    private ResourceLoader<Sprite>? _loader;

    /// <summary>The image this item drives, resolved on first use.</summary>
    public Image? Target => image ??= GetComponent<Image>();

    /// <summary>True while a sprite load is pending.</summary>
    public bool IsLoading => _loader is not null;

    /// <summary>
    /// Loads the sprite at <paramref name="path"/>; when it arrives the image shows it, is enabled and, when
    /// <paramref name="nativeSize"/> is set, takes the sprite's size. A path with no sprite logs a warning naming it and
    /// leaves the image enabled and empty.
    /// </summary>
    public void SetPath(string path, bool nativeSize = false)
    {
        DisposeLoader();
        var loader = new ResourceLoader<Sprite>(path);
        _loader = loader;
        loader.AddListener(EventName.COMPLETE, () =>
        {
            if (!ReferenceEquals(_loader, loader) || !IsAlive(this)) return;
            _loader = null;
            if (loader.Asset is null) EngineLog.Warning($"{nameof(ImageItem)}: no sprite at '{loader.Path}'; the image is left empty", this);
            var target = Target;
            if (target is null) return;
            target.Sprite = loader.Asset;
            target.Enabled = true;
            if (nativeSize && loader.Asset is not null) target.SetNativeSize();
        });
        loader.Start();
    }

    /// <summary>Shows no sprite, disables the image and drops a pending load.</summary>
    public void Clean()
    {
        DisposeLoader();
        var target = Target;
        if (target is null) return;
        target.Sprite = null;
        target.Enabled = false;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        DisposeLoader();
    }

    private void DisposeLoader()
    {
        var loader = _loader;
        _loader = null;
        loader?.Dispose();
    }
}
