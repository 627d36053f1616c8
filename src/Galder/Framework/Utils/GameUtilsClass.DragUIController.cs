using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Diagnostics;
using Engine.UI.Events;

namespace Galder.Framework.Utils;

public partial class GameUtilsClass
{
    /// <summary>
    /// Moves its own element by drag within the local box [<see cref="min"/>, <see cref="max"/>]. It handles the drag
    /// events the event system delivers to its own element, so a press elsewhere never moves it.
    /// </summary>
    [ContentType("DragUIController")]
    public sealed class DragUIController : Behaviour, IDragHandler
    {
        /// <summary>Lowest local x and y the element may take.</summary>
        public Vector2 min = new(-100f, -100f);

        /// <summary>Highest local x and y the element may take.</summary>
        public Vector2 max = new(100f, 100f);

        /// <summary>Scale of the parent; drag steps are divided by it. Must not be 0.</summary>
        public float parentZoom = 1f;

        /// <summary>When set, dragging does nothing.</summary>
        public bool lockController;

        /// <summary>The last drag step in screen units.</summary>
        public Vector2 Delta { get; private set; }

        /// <summary>The element's world position.</summary>
        public Vector3 Position => Transform.Position;

        /// <summary>The event system's drag step on this element; see <see cref="OnDrag(Vector2)"/>.</summary>
        public void OnDrag(PointerEventData eventData)
        {
            ArgumentNullException.ThrowIfNull(eventData);
            OnDrag(eventData.Delta);
        }

        /// <summary>
        /// Applies one drag step: unless locked, moves the element by <paramref name="step"/> ÷ <see cref="parentZoom"/>,
        /// each axis clamped to its box; z is kept. A zero zoom is refused with a logged error.
        /// </summary>
        public void OnDrag(Vector2 step)
        {
            if (lockController) return;
            if (parentZoom == 0f || !float.IsFinite(parentZoom))
            {
                Log.Error("DragUIController: parentZoom must be a non-zero number, drag ignored.", this);
                return;
            }
            Delta = step;
            var p = Transform.LocalPosition;
            float x = Math.Clamp(p.X + step.X / parentZoom, min.X, MathF.Max(min.X, max.X));
            float y = Math.Clamp(p.Y + step.Y / parentZoom, min.Y, MathF.Max(min.Y, max.Y));
            Transform.LocalPosition = new Vector3(x, y, p.Z);
        }
    }
}
