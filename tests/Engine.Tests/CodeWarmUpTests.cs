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
}
