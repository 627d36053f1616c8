namespace Galder.Framework.Modules.ObjectPool;

/// <summary>A pool of plain objects made with their parameterless constructor; giving one up does nothing to it.</summary>
public class ClassPool<T> : TemplatePool<T> where T : class, new()
{
    /// <summary>A new <typeparamref name="T"/>.</summary>
    protected override T? CreateInstance() => new T();

    /// <summary>Does nothing; the object is simply forgotten.</summary>
    protected override void DestroyInstance(T item) { }
}
