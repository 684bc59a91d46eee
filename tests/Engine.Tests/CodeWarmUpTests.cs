namespace Engine.Tests;

public class CodeWarmUpTests
{
    private abstract class Shape
    {
        public abstract float Area();
        public float Twice() => Area() * 2;
    }

    private sealed class Square(float side) : Shape
    {
        public override float Area() => side * side;
        public static Square Unit() => new(1);
        public T Echo<T>(T value) => value;
    }

    private sealed class Box<T>
    {
        public T? Value { get; set; }
    }

    private interface IRolls
    {
        int Roll();
    }

    [Fact]
    public void Methods_with_a_body_are_compiled_and_open_generic_or_bodiless_ones_passed_over()
    {
        // Shape: Twice (Area has no body). Square: Area, Unit (Echo<T> is open). Box<T> and the interface: nothing.
        Assert.Equal(3, CodeWarmUp.Prepare([typeof(Shape), typeof(Square), typeof(Box<>), typeof(IRolls)]));
        // A closed generic type's methods can be compiled: the getter and the setter.
        Assert.Equal(2, CodeWarmUp.Prepare([typeof(Box<int>)]));
    }

    public static TheoryData<string, bool> Assemblies() => new()
    {
        // The shared framework ships precompiled; the tests are always built as plain IL; an assembly made in memory has
        // no file to read.
        { "framework", true },
        { "tests", false },
        { "in memory", false },
    };

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void Precompiled_code_is_told_from_plain_IL(string which, bool precompiled)
    {
        var assembly = which switch
        {
            "framework" => typeof(object).Assembly,
            "tests" => typeof(CodeWarmUpTests).Assembly,
            _ => System.Reflection.Emit.AssemblyBuilder.DefineDynamicAssembly(new System.Reflection.AssemblyName("InMemory"), System.Reflection.Emit.AssemblyBuilderAccess.Run),
        };
        Assert.Equal(precompiled, CodeWarmUp.IsPrecompiled(assembly));
    }
}
