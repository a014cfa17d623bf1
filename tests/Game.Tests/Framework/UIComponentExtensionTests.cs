/*
 * Checks pivot switching on a free-standing RectTransform and the array helpers that read one
 * value per element. Rect builds a panel with a given size and local position, and the tests
 * compare exact numbers, so they rely on the default pivot of (0.5, 0.5).
 */
using Engine;
using System.Numerics;
using Game.Framework;

namespace Game.Tests.Framework;

public sealed class UIComponentExtensionTests : HostedTest
{
    private static RectTransform Rect(Vector2 size, Vector3 localPosition)
    {
        var rect = (RectTransform)new GameObject("Panel", typeof(RectTransform)).Transform;
        rect.SizeDelta = size;
        rect.LocalPosition = localPosition;
        return rect;
    }

    [Fact]
    public void SwitchingThePivotShiftsTheRectangleSoItStaysWhereItWas()
    {
        var rect = Rect(new Vector2(200, 100), new Vector3(10, 10, 0));

        // The pivot moves by -0.5 of the size on each axis, so the position shifts by (-100, -50),
        // from (10, 10) to (-90, -40). The return value is the previous pivot, which is enough to
        // undo the switch.
        var old = rect.SwitchPivot(Vector2.Zero);

        Assert.Equal(new Vector2(0.5f, 0.5f), old);
        Assert.Equal(Vector2.Zero, rect.Pivot);
        Assert.Equal(new Vector3(-90, -40, 0), rect.LocalPosition);
        rect.SwitchPivot(old);
        Assert.Equal(new Vector3(10, 10, 0), rect.LocalPosition);
    }

    [Fact]
    public void ArraysOfElementsGiveTheirValuesInOrder()
    {
        var a = Rect(new Vector2(10, 10), Vector3.Zero);
        var b = Rect(new Vector2(10, 10), Vector3.Zero);
        b.LocalScale = new Vector3(2, 2, 2);
        b.Pivot = Vector2.One;
        var image = a.GameObject.AddComponent<Image>();
        image.Color = Color.Red;

        Assert.Equal(new[] { Vector3.One, new Vector3(2, 2, 2) }, new[] { a, b }.LocalScales());
        Assert.Equal(new[] { new Vector2(0.5f, 0.5f), Vector2.One }, new[] { a, b }.Pivots());
        Assert.Equal(new[] { Color.Red }, new[] { image }.Colors());
        // A null rectangle is tolerated: the requested pivot is handed back.
        Assert.Equal(Vector2.One, ((RectTransform)null!).SwitchPivot(Vector2.One));
    }
}
