namespace Engine.Physics;

/// <summary>
/// Implemented by a component that draws everything under its object as one unit (a sorting group). A collider
/// without a draw order of its own ranks at the layer and order of the outermost active group above it, as it is
/// drawn with that group.
/// </summary>
public interface IDrawOrderGroup : IDrawOrderSource
{
}
