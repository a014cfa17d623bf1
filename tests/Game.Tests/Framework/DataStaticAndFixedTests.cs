/*
 * Checks the Data_Static values, which start at a default and can be clamped, and the Data_Fixed
 * values, which return a constant until HardSetValue replaces it. Each test creates its own assets
 * and drives them directly, without stepping frames.
 */
using Engine;
using Game.Framework;

namespace Game.Tests.Framework;

public sealed class DataStaticAndFixedTests : HostedTest
{
    [Fact]
    public void APerRunIntegerStartsAtItsDefaultAndKeepsRecordsSilently()
    {
        var value = SettingsAsset.Create<Data_Static_Int>("Combo");
        value.defaultValue = 3;
        var heard = new List<int>();
        value.AddCallOnValueChange((int v) => heard.Add(v));

        Assert.False(value.TryGetValue(out int unset));
        // Nothing is set yet, and the out value is the default, whereas Data_PlayerPrefs_Int gives
        // 0 here.
        Assert.Equal(3, unset);
        value.IncValue();
        Assert.Equal(4, value.Value);

        value.ReplaceDataIfValueIsBigger(10);
        Assert.Equal(10, value.Value);
        value.ReplaceDataIfValueIsBigger(2);
        Assert.Equal(10, value.Value);

        value.ClearData();
        Assert.Equal(3, value.Value);
        // Only IncValue was heard; neither raising the record to 10 nor clearing tells
        // subscribers.
        Assert.Equal(new[] { 4 }, heard);
    }

    [Fact]
    public void APerRunValueClampsAndSkipsUnchangedWrites()
    {
        var value = SettingsAsset.Create<Data_Static_Float>("Heat");
        (value.clampMax, value.max) = (true, 1f);
        int told = 0;
        value.AddCallOnValueChange(() => told++);

        value.SetValue(4f);
        // The 4 was already clamped to 1, so this write changes nothing and tells nobody.
        value.SetValue(1f);

        Assert.Equal(1f, value.Value);
        Assert.Equal(1, told);
        // The float nearest to int.MaxValue is 2147483648, one above it.
        Assert.Equal(2147483648f, SettingsAsset.Create<Data_Static_Float>("Free").MaxValue);
        Assert.Equal(int.MaxValue, SettingsAsset.Create<Data_Static_Int>("FreeInt").MaxValue);
    }

    [Fact]
    public void FixedValuesReadTheirConstantUntilHardSet()
    {
        var fixedInt = SettingsAsset.Create<Data_Fixed_Int>("One");
        Assert.Equal(1, fixedInt.Value);
        fixedInt.HardSetValue(7);
        Assert.Equal(7, fixedInt.Value);
        Assert.Equal(0f, SettingsAsset.Create<Data_Fixed_Float>("Zero").Value);
    }
}
