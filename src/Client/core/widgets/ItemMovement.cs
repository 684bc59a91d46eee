using System.Numerics;
using Engine;

namespace Client;

/// <summary>Moves its element at a set speed while <see cref="isMoving"/> is on and adds up the vertical distance.</summary>
public class ItemMovement : Behaviour
{
    public Vector2 direction = new(0, -1);
    public Vector2 speed = new(0, 100);
    public bool isMoving;
    public float movedDistance;

    public override void Update()
    {
        if (!isMoving) return;
        var step = speed * direction * (float)Host!.Time.DeltaTime;
        Node.AnchoredPosition += step;
        movedDistance += MathF.Abs(step.Y);
    }
}
