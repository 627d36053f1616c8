/*
 * Requires that an unchanging UI screen costs no managed memory per frame, including collecting
 * draw items, building meshes and reading text runs. It sets up a panel, button, label and layout
 * list once, draws unmeasured frames to settle them, then measures 60 more.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

[Collection(EngineCollection.Name)]
public sealed class AllocationTests : UIFixture
{
    [Fact]
    public void A_settled_screen_with_a_hovering_pointer_allocates_nothing_per_frame()
    {
        var panel = ImageAt("Panel", Canvas, 0, 0, 800, 600);
        panel.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.8f;
        var button = ImageAt("Button", panel, 0, 0, 200, 60);
        button.SceneObject.AddComponent<Button>();
        var label = Rect("Label", button, Vector2.Zero, new Vector2(200, 60)).SceneObject.AddComponent<Text>();
        label.Content = "确定 OK";
        var list = Rect("List", panel, new Vector2(0, -150), new Vector2(300, 200)).SceneObject;
        list.AddComponent<Engine.UI.Layout.VerticalLayoutGroup>();
        for (int i = 0; i < 4; i++) Rect("Row" + i, list.RectTransform!, Vector2.Zero, new Vector2(10, 10)).SceneObject.AddComponent<Image>();
        // Shared by all frames: clearing a list keeps its capacity, so it stops growing once the
        // warm-up has filled it.
        var items = new List<UIDrawItem>();
        MoveTo(400, 300);
        void DrawFrame()
        {
            Host.Step();
            items.Clear();
            UIRenderQueue.Collect(items);
            foreach (var item in items) item.Graphic.GetMesh();
            _ = label.Runs.Count;
        }
        // Layout, meshes and list growth may allocate at first, so these frames run before the
        // counter is read.
        for (int i = 0; i < 30; i++) DrawFrame();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++) DrawFrame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, $"Allocated {allocated} bytes over 60 frames.");
    }
}
