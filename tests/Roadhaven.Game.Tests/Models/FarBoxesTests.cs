using System.Numerics;
using Roadhaven.Content.Models;
using Roadhaven.Engine.Rendering;

namespace Roadhaven.Game.Tests.Models;

public class FarBoxesTests
{
    // A 1 m cube on the ground and a second box; each box alone has 12 triangles.
    [Theory]
    [InlineData("stacked, same footprint: the faces they share go", 0f, 1.5f, 1f, 1f, 20)]
    [InlineData("a narrower box on top: the lower top still shows round it", 0f, 1.5f, 0.5f, 1f, 22)]
    [InlineData("the same box twice: neither buries the other", 0f, 0.5f, 1f, 1f, 24)]
    [InlineData("a box inside the cube: all of it goes", 0f, 0.5f, 0.5f, 0.5f, 12)]
    [InlineData("a box poking out of the cube's side: only its inner end goes", 0.75f, 0.5f, 1f, 0.5f, 22)]
    public void Faces_buried_in_another_box_go_and_the_rest_stay(string _, float x, float y, float width, float height, int triangles)
    {
        var boxes = new FarBoxes(new MeshBuilder());
        boxes.Box(new Vector3(0f, 0.5f, 0f), Vector3.One, Color.White);
        boxes.Box(new Vector3(x, y, 0f), new Vector3(width, height, width), Color.Black);

        var mesh = boxes.Build("test");

        Assert.Equal(triangles, mesh.TriangleCount);
        // Corners only the dropped faces used go with them.
        Assert.Equal(triangles * 3, mesh.Vertices.Length);
    }

    [Fact]
    public void A_box_on_a_turned_transform_is_tried_in_its_own_frame()
    {
        var builder = new MeshBuilder();
        var boxes = new FarBoxes(builder);
        // A long thin box turned 45° about Y, its end sunk into a cube turned with it.
        builder.Transform = Matrix4x4.CreateRotationY(MathF.PI / 4f) * Matrix4x4.CreateTranslation(3f, 0f, 0f);
        boxes.Box(Vector3.Zero, Vector3.One, Color.White);
        boxes.Box(new Vector3(0f, 0f, 0.8f), new Vector3(0.2f, 0.2f, 1f), Color.Black);

        var mesh = boxes.Build("turned");

        // The thin box's inner end lies in the cube; the cube's face it goes into is still seen round it.
        Assert.Equal(22, mesh.TriangleCount);
    }
}
