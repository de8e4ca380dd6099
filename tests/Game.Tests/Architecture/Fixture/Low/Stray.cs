// Planted: a type in the global namespace belongs to no layer.

public class StrayOutsideEveryLayer
{
    public override string ToString() => "stray";
}
