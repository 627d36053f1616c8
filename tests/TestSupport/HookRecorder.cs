using Engine.Core;

namespace TestSupport;

/// <summary>A behaviour that writes each lifecycle hook it receives, prefixed by its name, into a shared list.</summary>
public class HookRecorder : Behaviour
{
    /// <summary>The list new recorders write to, so hooks run inside AddComponent are caught too.</summary>
    [ThreadStatic] public static List<string>? NextJournal;

    public List<string>? Journal = NextJournal;
    public bool RecordUpdates = true;

    public string Label => SceneObject.Name;

    protected void Write(string hook) => Journal?.Add($"{Label}.{hook}");

    protected internal override void OnCreated() => Write("Created");
    protected internal override void OnEnabled() => Write("Enabled");
    protected internal override void OnFirstFrame() => Write("FirstFrame");
    protected internal override void OnDisabled() => Write("Disabled");
    protected internal override void OnDestroyed() => Write("Destroyed");

    protected internal override void OnUpdate()
    {
        if (RecordUpdates) Write("Update");
    }

    protected internal override void OnLateUpdate()
    {
        if (RecordUpdates) Write("LateUpdate");
    }

    protected internal override void OnFixedUpdate()
    {
        if (RecordUpdates) Write("FixedUpdate");
    }
}
