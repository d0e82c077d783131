using System.Numerics;

namespace Lexigrove.Content;

public static partial class WordGame_Utils
{
    /// <summary>
    /// The midpoint of <paramref name="begin"/> and <paramref name="end"/> moved sideways by <paramref name="delta"/>
    /// along the unit vector (−dy, dx, 0), (dx, dy) being end − begin: a positive delta bends left of the direction
    /// of travel. The middle control point of every three-point flight. Equal ends give the plain midpoint.
    /// </summary>
    public static Vector3 Utils_GetMiddlePoint(Vector3 begin, Vector3 end, float delta)
    {
        var middle = (begin + end) / 2f;
        var side = new Vector3(-(end.Y - begin.Y), end.X - begin.X, 0f);
        var length = side.Length();
        return length > 0f ? middle + (side / length * delta) : middle;
    }
}
