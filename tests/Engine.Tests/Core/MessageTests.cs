/*
 * Checks delivery of messages by method name: up the tree, down the tree and to a single object.
 * Receiver records what reaches it, through a private handler with an argument and a public one
 * without. A send that finds no handler is logged as an error unless the options waive it.
 */
using Engine.Core;
using TestSupport;

namespace Engine.Tests.Core;

[Collection(EngineCollection.Name)]
public sealed class MessageTests : EngineFixture
{
    private sealed class Receiver : Behaviour
    {
        public readonly List<object?> Got = new();

        private void OnItemClick(string id) => Got.Add(id);

        public void Reset() => Got.Add("reset");
    }

    [Fact]
    public void Messages_go_up_down_and_to_the_object()
    {
        var root = new SceneObject("Root");
        var mid = new SceneObject("Mid");
        var leaf = new SceneObject("Leaf");
        mid.Transform.SetParent(root.Transform);
        leaf.Transform.SetParent(mid.Transform);
        var r = root.AddComponent<Receiver>();
        var l = leaf.AddComponent<Receiver>();

        // Starts at the leaf itself, passes mid, which has no receiver, and still goes on to the
        // root.
        leaf.SendMessageUpwards("OnItemClick", "c3");
        Assert.Equal(new object?[] { "c3" }, r.Got);
        Assert.Equal(new object?[] { "c3" }, l.Got);

        root.BroadcastMessage("Reset");
        Assert.Equal("reset", l.Got[^1]);

        // SendMessage does not look at parents or children, so mid finds no receiver although both
        // its neighbours have one.
        mid.SendMessage("OnItemClick", "x", SendMessageOptions.DontRequireReceiver);
        Assert.Empty(Errors);
        mid.SendMessage("OnItemClick", "x");
        Assert.Contains(Errors, e => e.Contains("OnItemClick"));
    }

    [Fact]
    public void Inactive_objects_and_engine_methods_receive_nothing()
    {
        var so = new SceneObject("A");
        var r = so.AddComponent<Receiver>();
        so.SetActive(false);
        so.SendMessage("Reset", null, SendMessageOptions.DontRequireReceiver);
        Assert.Empty(r.Got);
        // Active again, so inactivity is not what holds back the two names sent next.
        so.SetActive(true);
        so.SendMessage("ToString", null, SendMessageOptions.DontRequireReceiver);
        so.SendMessage("OnDestroyed", null, SendMessageOptions.DontRequireReceiver);
        Assert.True(EngineObject.IsAlive(so));
    }
}
