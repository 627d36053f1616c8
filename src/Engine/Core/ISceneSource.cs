namespace Engine.Core;

/// <summary>Builds a registered scene's objects; new objects made during <see cref="Build"/> go into that scene.</summary>
public interface ISceneSource
{
    void Build(Scene scene);
}
