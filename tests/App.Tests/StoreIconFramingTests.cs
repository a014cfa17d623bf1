/*
 * Estimates how tall and wide each store item looks to the icon camera and fails if one would
 * appear as little more than a line. Each template is instantiated, measured by the joined bounds
 * of its renderers and destroyed again. Its box is then projected on the picture's upward
 * direction, taken from ItemIconStudio, so a change of camera angle there changes the result here.
 */
using App.Content;
using Engine;
using Game.School;
using System.Numerics;

namespace App.Tests;

/// <summary>Icons are drawn from the items themselves: every item must read as itself from the icon camera's side.</summary>
public sealed class StoreIconFramingTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public StoreIconFramingTests()
    {
        ContentCatalog.RegisterScenes();
        StoreContent.Register();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void EveryDecorationAndClassroomItemShowsASilhouetteAtLeastAThirdAsTallAsItIsWide()
    {
        var subjects = StoreContent.ClassKeys
            .SelectMany(key => Resources.Load<Settings_StoreItemCollection_GameObject>(StoreContent.DecorationsPath + key)!.Items)
            .Select(item => item.Item!)
            .Concat(Resources.Load<StoreClassItemCollectionSettings>(StoreContent.ClassroomItemsPath)!.items.Select(i => i.Item!.Prefab!))
            .ToArray();
        Assert.NotEmpty(subjects);
        // Failures are gathered, not asserted one by one, so a single run names each item that is
        // too flat.
        var flat = new List<string>();
        foreach (var template in subjects)
        {
            var subject = EngineObject.Instantiate(template);
            var renderers = subject.GetComponentsInChildren<Renderer>(true);
            var bounds = renderers[0].Bounds;
            // Starts from a real renderer's box; an empty box at the origin would stretch the
            // bounds of an item standing elsewhere.
            foreach (var renderer in renderers) bounds = bounds.Encapsulate(renderer.Bounds);
            EngineObject.Destroy(subject);

            // Seen along the icon camera's direction: width across, height up the picture.
            var toCamera = ItemIconStudio.ViewDirection(bounds.Size);
            // The inner product gives the picture's sideways axis and the outer one its upward
            // axis. For a level view along (0,0,1) they are (-1,0,0) and (0,1,0). A view straight
            // down would make the inner product zero and leave no direction to normalise.
            var up = Vector3.Normalize(Vector3.Cross(Vector3.Cross(toCamera, Vector3.UnitY), toCamera));
            // Height and depth both add to the apparent height. With up at 45 degrees, a rug 0.02
            // high and 1 deep appears about 0.72 tall, while a level view would give 0.02.
            float height = MathF.Abs(Vector3.Dot(up, Vector3.UnitY)) * bounds.Size.Y + MathF.Abs(Vector3.Dot(up, Vector3.UnitZ)) * bounds.Size.Z;
            float width = MathF.Max(bounds.Size.X, bounds.Size.Z);
            // An item 1.2 wide must appear at least 0.4 tall.
            if (height < width / 3) flat.Add($"{template.Name} ({height:0.00} tall, {width:0.00} wide)");
        }
        Assert.True(flat.Count == 0, "icons that would show a line: " + string.Join(", ", flat));
    }
}
