/*
 * Takes one template file from disk to a live object tree and checks that the JSON values reach
 * the components. The test writes a texture and a template into a temporary folder, makes that
 * folder the content root, then loads and instantiates the template. The root has to be set before
 * the load, because the template and the sprite it names are both looked up there by path without
 * extension.
 */
using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Physics;
using Engine.Mathematics;
using Engine.Rendering;
using TestSupport;

namespace Engine.Tests.Rendering;

[Collection(EngineCollection.Name)]
public sealed class RenderContentTests : EngineFixture
{
    [Fact]
    public void A_template_file_sets_up_cameras_and_renderers()
    {
        using var root = new TempDataFolder();
        Directory.CreateDirectory(Path.Combine(root.Path, "Sprites"));
        var texture = new Texture2D(4, 2);
        // A real PNG is written so that the sprite's width of 4 below proves the file was decoded.
        File.WriteAllBytes(Path.Combine(root.Path, "Sprites", "box.png"), texture.EncodeToPng());
        File.WriteAllText(Path.Combine(root.Path, "View.template.json"), """
        {
          "name": "View",
          "components": [ { "$type": "Camera", "orthographicSize": 3, "depth": 2, "backgroundColor": "#102030FF" } ],
          "children": [
            { "name": "Box", "transform": { "position": [1, 2, 0] },
              "components": [ { "$type": "SpriteRenderer", "sprite": "Sprites/box", "color": "#FF000080",
                                "flipX": true, "sortingOrder": 4 },
                              { "$type": "BoxCollider2D", "size": [2, 2] } ] },
            { "name": "Label", "components": [ { "$type": "WorldText", "text": "你好", "fontSize": 20 } ] }
          ]
        }
        """);
        Resources.Root = new ContentRoot(root.Path);

        var view = EngineObject.Instantiate(Resources.Load<SceneObject>("View")!);

        var camera = view.GetComponent<Camera>()!;
        Assert.Equal(3f, camera.OrthographicSize);
        Assert.Equal(2f, camera.Depth);
        var box = view.Transform.Find("Box")!.SceneObject.GetComponent<SpriteRenderer>()!;
        Assert.NotNull(box.Sprite);
        Assert.Equal(4f, box.Sprite!.Rect.Width);
        Assert.True(box.FlipX);
        Assert.Equal(4, box.SortingOrder);
        Assert.Equal(1f, box.Color.R);
        Assert.Equal(new Vector3(1, 2, 0), box.Transform.Position);
        // The box is 2 x 2 around (1, 2), so it spans x 0 to 2 and y 1 to 3. The point sits just
        // inside its far corner and would miss if size or position were lost.
        Assert.Same(box.SceneObject, Engine.Physics.Physics2D.OverlapPoint(new Vector2(1.9f, 2.9f))?.SceneObject);
        Assert.Equal("你好", view.Transform.Find("Label")!.SceneObject.GetComponent<WorldText>()!.Text);
        // Template problems may be logged instead of thrown, so an empty error list is part of the
        // result.
        Assert.Empty(Errors);
    }
}
