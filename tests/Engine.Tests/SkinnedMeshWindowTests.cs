/*
 * Draws a red cube in a real window on a virtual display and reads screenshot pixels to check that
 * it appears at its root bone and moves when that bone is swapped. The window session is opened
 * first, then attached to the host, and closed in the finally block even when an assertion fails.
 * Shot and ShotAfter turn a scene state into a texture that can be sampled.
 */
namespace Engine.Tests;

[Trait("Category", "Window")]
public sealed class SkinnedMeshWindowTests : EngineTest
{
    [SkippableFact]
    public async Task ASkinnedPieceIsDrawnWhereItsRootBoneIsAndMovesWithASwappedRootBone()
    {
        if (WindowChild.RunsElsewhere(this)) return;
        VirtualDisplay.Require();
        Skip.If(!WindowSession.Open(540, 960), "no window could be opened on the virtual display");
        try
        {
            using (WindowSession.Attach(Host))
            {
                var camera = new GameObject("Camera").AddComponent<Camera>();
                camera.BackgroundColor = new Color(0.95f, 0.95f, 0.95f);
                camera.Transform.Position = new Vector3(0, 0, -10);
                var left = new GameObject("Left bone").Transform;
                left.Position = new Vector3(-2, 0, 0);
                var right = new GameObject("Right bone").Transform;
                // The bones are four units apart and the cube is one unit wide, so the two drawn
                // positions do not overlap.
                right.Position = new Vector3(2, 0, 0);
                var piece = new GameObject("Piece").AddComponent<SkinnedMeshRenderer>();
                piece.SharedMesh = Mesh.Primitive(PrimitiveType.Cube);
                piece.SharedMaterial = Material.Create(new Color(0.9f, 0.1f, 0.1f));
                // Without lighting the drawn colour stays close to the material's, which lets
                // IsRed use fixed limits.
                piece.SharedMaterial.Lit = false;
                piece.RootBone = left;

                var first = await Shot("skinned-left.png");
                var second = await ShotAfter(() => piece.RootBone = right, "skinned-right.png");

                // One projection serves both pictures, because the camera and the bones stay put
                // and only the piece's root bone changes.
                var atLeft = camera.WorldToScreenPoint(left.Position);
                var atRight = camera.WorldToScreenPoint(right.Position);
                Assert.True(IsRed(first.GetPixel((int)atLeft.X, (int)atLeft.Y)), "drawn at the first root bone");
                Assert.False(IsRed(first.GetPixel((int)atRight.X, (int)atRight.Y)), "nothing at the other bone yet");
                Assert.True(IsRed(second.GetPixel((int)atRight.X, (int)atRight.Y)), "drawn at the swapped root bone");
                Assert.False(IsRed(second.GetPixel((int)atLeft.X, (int)atLeft.Y)), "gone from the first bone");
            }
        }
        finally
        {
            WindowSession.Close();
        }
    }

    private Task<Texture2D> Shot(string name) => ShotAfter(() => { }, name);

    private async Task<Texture2D> ShotAfter(Action change, string name)
    {
        change();
        var path = Path.Combine(TestArtifacts.Folder(), name);
        var done = ScreenCapture.CaptureScreenshotAsync(path);
        // The capture is requested before these frames and awaited after them; awaiting it first
        // would leave nothing to step the host.
        Host.StepFrames(2);
        Assert.True(await done);
        return Texture2D.FromPng(File.ReadAllBytes(path));
    }

    /// <summary>
    /// The background has 0.95 in each channel and would pass the red limit, so the green and blue
    /// limits are what rule it out.
    /// </summary>
    private static bool IsRed(Color c) => c.R > 0.8f && c.G < 0.2f && c.B < 0.2f;
}
