/*
 * Checks the geometry of built meshes through their winding, normals, bounds and index counts, and
 * the rules Mesh sets for its triangles. Throughout, a triangle faces the way of Cross(b - a, c -
 * a). ClosedShapes names each solid with its expected size and Build turns the name into a mesh,
 * so the two lists must keep the same names. The open meshes, plane and terrain, go through
 * AssertFacesUp instead, because they have no inside to point away from.
 */
namespace Vellmoor.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    public static TheoryData<string, Vector3> ClosedShapes => new()
    {
        { "box", new Vector3(2, 3, 4) },
        { "sphere", new Vector3(3, 3, 3) },
        { "capsule", new Vector3(1, 4, 1) },
        { "short capsule", new Vector3(2, 2, 2) },
        { "cylinder", new Vector3(2, 5, 2) },
        { "cone", new Vector3(3, 2, 3) },
    };

    /// <summary>
    /// The arguments are radii and full heights, so Sphere(1.5) is 3 wide. The short capsule asks
    /// for height 1 with radius 1, yet its two caps alone take 2, and 2 is the size expected. The
    /// round counts given here divide by four, so a ring with a vertex on the x axis also has one
    /// on z and fills its bounds exactly.
    /// </summary>
    static Mesh Build(string shape) => shape switch
    {
        "box" => MeshBuilder.Box(new Vector3(2, 3, 4)),
        "sphere" => MeshBuilder.Sphere(1.5f, 20, 12),
        "capsule" => MeshBuilder.Capsule(0.5f, 4f, 16, 6),
        "short capsule" => MeshBuilder.Capsule(1f, 1f),
        "cylinder" => MeshBuilder.Cylinder(1f, 5f, 12),
        "cone" => MeshBuilder.Cone(1.5f, 2f, 12),
        _ => throw new ArgumentException(shape),
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Closed_shapes_face_outwards_with_matching_normals_and_fit_their_size(string shape, Vector3 size)
    {
        var mesh = Build(shape);
        var tris = mesh.triangles;
        var v = mesh.vertices;
        Assert.NotEmpty(tris);
        Assert.Equal(v.Length, mesh.normals.Length);
        Assert.Equal(v.Length, mesh.uv.Length);

        for (int i = 0; i < tris.Length; i += 3)
        {
            var (a, b, c) = (v[tris[i]], v[tris[i + 1]], v[tris[i + 2]]);
            // The length of this cross product is twice the triangle's area and its direction
            // follows the winding, so one vector serves all three checks below.
            var face = Vector3.Cross(b - a, c - a);
            var centroid = (a + b + c) / 3f;
            Assert.True(face.Length() > 1e-7f, $"{shape}: triangle {i / 3} is empty");
            // This test for outward faces works because the shapes are convex and centred on the
            // origin, so the centroid itself points outwards.
            Assert.True(Vector3.Dot(face, centroid) > 0f, $"{shape}: triangle {i / 3} faces inwards");
            for (int k = 0; k < 3; k++)
                Assert.True(Vector3.Dot(mesh.normals[tris[i + k]], face) > 0f, $"{shape}: a normal of triangle {i / 3} points against it");
        }
        foreach (var n in mesh.normals) Assert.Equal(1f, n.Length(), 4);
        Approx.Equal(Vector3.Zero, mesh.bounds.center);
        Approx.Equal(size, mesh.bounds.size, 1e-3f);
    }

    [Fact]
    public void A_plane_faces_up_and_spans_its_size_in_cells()
    {
        var mesh = MeshBuilder.Plane(10, 6, 5, 3);

        // 5 by 3 cells need 6 by 4 corner vertices, and two triangles per cell make 5 * 3 * 2 = 30
        // triangles or 90 indices.
        Assert.Equal(6 * 4, mesh.vertexCount);
        Assert.Equal(5 * 3 * 2 * 3, mesh.triangles.Length);
        AssertFacesUp(mesh);
        Approx.Equal(new Vector3(10, 0, 6), mesh.bounds.size);
    }

    [Fact]
    public void A_terrain_mesh_lies_on_its_height_field_with_the_same_triangles_and_slope()
    {
        var field = HeightField.FromFunction(9, 16, 8, (x, z) => 0.5f * x - 0.25f * z);
        var mesh = MeshBuilder.Terrain(field);

        AssertFacesUp(mesh);
        for (int i = 0; i < mesh.vertexCount; i++)
        {
            var p = mesh.vertices[i];
            Assert.Equal(field.SampleHeight(p.X, p.Z), p.Y, 4);
        }
        var tris = mesh.triangles;
        for (int i = 0; i < tris.Length; i += 3)
        {
            // Vertices alone would not show how the mesh behaves between samples, so the middle of
            // each triangle is compared with the field too.
            var centroid = (mesh.vertices[tris[i]] + mesh.vertices[tris[i + 1]] + mesh.vertices[tris[i + 2]]) / 3f;
            Assert.Equal(field.SampleHeight(centroid.X, centroid.Z), centroid.Y, 4);
        }
        // The field is a plane, so its normal at (5, 5) holds everywhere. Index 40 is the middle
        // vertex of the 9 by 9 grid, at (8, 4).
        Approx.Equal(field.GetNormal(5, 5), mesh.normals[4 * 9 + 4]);
    }

    [Fact]
    public void Triangles_that_name_a_missing_vertex_are_refused()
    {
        // The vertices are set first because the triangles setter checks indices against them:
        // three vertices allow 0 to 2.
        var mesh = new Mesh { vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ] };

        var e = Assert.Throws<ArgumentException>(() => mesh.triangles = [0, 1, 3]);
        Assert.Contains("names vertex 3", e.Message);
        // Two indices do not make a whole triangle.
        Assert.Throws<ArgumentException>(() => mesh.triangles = [0, 1]);
    }

    [Fact]
    public void Recalculated_normals_follow_the_winding()
    {
        // The order is origin, z, x because z cross x is +y; swapping the last two would turn the
        // normals down.
        var mesh = new Mesh { vertices = [Vector3.Zero, Vector3.UnitZ, Vector3.UnitX] };
        mesh.triangles = [0, 1, 2];
        int before = mesh.revision;

        mesh.RecalculateNormals();

        Assert.All(mesh.normals, n => Approx.Equal(Vector3.UnitY, n));
        Assert.True(mesh.revision > before);
    }

    /// <summary>
    /// The strict comparison also rejects empty and upright triangles, whose cross product has no
    /// upward part.
    /// </summary>
    static void AssertFacesUp(Mesh mesh)
    {
        var v = mesh.vertices;
        var tris = mesh.triangles;
        for (int i = 0; i < tris.Length; i += 3)
            Assert.True(Vector3.Cross(v[tris[i + 1]] - v[tris[i]], v[tris[i + 2]] - v[tris[i]]).Y > 0f, $"triangle {i / 3} faces down");
    }
}
