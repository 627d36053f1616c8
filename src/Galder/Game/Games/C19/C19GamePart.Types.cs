using Galder.Framework.Constants;
using Newtonsoft.Json;

namespace Galder.Game.Games.C19;

public partial class C19GamePart
{
    /// <summary>A head placed by the designer: its cell, colour and the length its line must reach.</summary>
    [Serializable]
    public sealed class Head
    {
        public int x;

        public int y;

        public C19MiniGame.ColorType type;

        /// <summary>The length the head's line must reach.</summary>
        public int number;

        /// <summary>The head's cell.</summary>
        [JsonIgnore]
        public ZorvPoint2 Cell => new(x, y);
    }

    /// <summary>A line of a board, as saved: nodes from one end to the other, which end is its head, and its state.</summary>
    [Serializable]
    public sealed class Line
    {
        public bool completed;

        /// <summary>When set the head end is the last node, otherwise the first.</summary>
        public bool isReverse;

        /// <summary>The required length (the head's number).</summary>
        public int number;

        public C19MiniGame.ColorType colorType;

        /// <summary>Cell indices, consecutive nodes orthogonally adjacent.</summary>
        public List<ZorvPoint2> Nodes = new();

        /// <summary>True when the node count has reached the number.</summary>
        [JsonIgnore]
        public bool IsFull => Nodes.Count >= number;

        /// <summary>The head end: the first node, or the last when reversed.</summary>
        [JsonIgnore]
        public ZorvPoint2 HeadEnd => isReverse ? Nodes[^1] : Nodes[0];

        /// <summary>The open end, where the line grows and shrinks.</summary>
        [JsonIgnore]
        public ZorvPoint2 OpenEnd => isReverse ? Nodes[0] : Nodes[^1];
    }
}
