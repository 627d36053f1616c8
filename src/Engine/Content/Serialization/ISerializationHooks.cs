namespace Engine.Content.Serialization;

/// <summary>Lets a serialised object run code after its fields are read from content and before they are written.</summary>
public interface ISerializationHooks
{
    /// <summary>Runs once every serialised field of this object (and of its nested records) has been read.</summary>
    void OnAfterLoad();

    /// <summary>Runs just before this object's serialised fields are written out.</summary>
    void OnBeforeSave();
}
