using System.Collections;
using System.Reflection;
using System.Reflection.Emit;

namespace Engine.Tests;

/// <summary>The metadata scan finds exactly what loading every type and asking each would find.</summary>
public sealed class TypeScanTests
{
    [Theory]
    [InlineData(typeof(IScanned))] // directly, through an interface, a base, a generic base, open or closed
    [InlineData(typeof(ScannedBase))] // a class contract
    [InlineData(typeof(ScannedHolder.INested))] // a nested contract: no namespace of its own in metadata
    [InlineData(typeof(IDisposable))] // another assembly's, reached through its base (MemoryStream)
    [InlineData(typeof(IEnumerable<int>))] // another assembly's generic, through List<int>
    [InlineData(typeof(IEnumerable))] // also through List<T> of the type's own T
    public void FindsWhatReflectionFinds(Type contract)
    {
        var assembly = typeof(TypeScanTests).Assembly;
        var expected = assembly.GetTypes().Where(t => t != contract && contract.IsAssignableFrom(t)).ToList();
        Assert.NotEmpty(expected);
        Assert.Equal(expected, TypeScan.AssignableTo(assembly, contract));
    }

    [Fact]
    public void FindsTheTypesOfAnAssemblyBuiltAtRunTime()
    {
        var module = AssemblyBuilder.DefineDynamicAssembly(new AssemblyName("Scanned.Dynamic"), AssemblyBuilderAccess.Run).DefineDynamicModule("Scanned.Dynamic");
        var builder = module.DefineType("Built", TypeAttributes.Public | TypeAttributes.Class);
        builder.AddInterfaceImplementation(typeof(IScanned));
        var built = builder.CreateType();
        Assert.Equal([built], TypeScan.AssignableTo(built.Assembly, typeof(IScanned)));
    }
}

public interface IScanned;
public interface IScannedMore : IScanned;
public class ScannedBase : IScanned;
public sealed class ScannedDerived : ScannedBase;
public sealed class ScannedThroughInterface : IScannedMore;
public abstract class ScannedGeneric<T> : IScanned;
public sealed class ScannedClosed : ScannedGeneric<int>;
public sealed class ScannedOpen<T> : ScannedGeneric<T>;
public sealed class ScannedStream : MemoryStream;
public sealed class ScannedList : List<int>;
public sealed class ScannedOpenList<T> : List<T>; // another assembly's generic over the type's own parameter
public sealed class NotScanned;

public static class ScannedHolder
{
    public interface INested;
    public sealed class Nested : INested;
}
