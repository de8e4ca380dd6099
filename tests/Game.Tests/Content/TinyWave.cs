/*
 * One entry of the nested list in TinyLevel, whose failure is reported under the path it is
 * handed, with no field name added.
 */
using MarbleSiege.Game.Content;

namespace MarbleSiege.Game.Tests.Content;

public sealed class TinyWave : IContentRecord
{
    public int enemies;
    public TinyKind kind = TinyKind.Walker;

    public void Validate(ContentCheck check, string path)
    {
        check.Require(enemies >= 1, path, "a wave needs at least one enemy");
    }
}
