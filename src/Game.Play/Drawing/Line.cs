namespace DrawSystem;

/// <summary>
/// A stroke: its points, their picture and, where the drawer asks for it, a body of the same shape. The renderer draws the
/// line's own list of points, so that the two never differ.
/// </summary>
public sealed class Line : Component
{
    /// <summary>In half widths.</summary>
    const float LongestMitre = 3;

    /// <summary>Sets the two sides apart where the line doubles back, so that the outline doesn't lie on itself.</summary>
    const float TurnBackGap = 0.01f;

    public float width = 0.06f;
    public BuildColliderType buildColliderType = BuildColliderType.UseMesh;
    public float massScale = 5.45f;
    public required LineRenderer lineRenderer;
    public required PolygonCollider2D polygonCollider2D;
    public required Body2D rigidbody2D;

    readonly List<Vector2> listPoint = [];
    Routine? crUnFreeze;

    /// <summary>Whether the collider follows the renderer's mesh or the line's own mitred outline.</summary>
    public enum BuildColliderType { UnUseMesh, UseMesh }

    public List<Vector2> ListPoint => listPoint;

    public int PointCount => listPoint.Count;

    public Vector2 LastPoint => listPoint[^1];

    public void AddPointAndRenderer(Vector3 point)
    {
        listPoint.Add(point.XY());
        lineRenderer.width = width;
    }

    public void BuildRenderer()
    {
        if (PointCount < 2)
        {
            Log.Error("Cannot build renderer because point count smaller 2");
            return;
        }
        lineRenderer.width = width;
        lineRenderer.DrawFrom(listPoint);
    }

    public void BuildCollider()
    {
        if (PointCount < 2) Log.Error("Cannot build collider because point count smaller 2");
        else if (buildColliderType == BuildColliderType.UseMesh)
            lineRenderer.BakeMesh().FillToPolygonCollider2D(polygonCollider2D);
        else polygonCollider2D.SetPath(0, GeneratePolygonColliderPath());
    }

    public void ClearAll()
    {
        listPoint.Clear();
        lineRenderer.DrawFrom(listPoint);
        polygonCollider2D.SetPath(0, []);
    }

    public void Freeze() => rigidbody2D.Type = BodyType2D.Kinematic;

    public void UnFreeze()
    {
        rigidbody2D.Type = BodyType2D.Dynamic;
        crUnFreeze?.Stop();
        crUnFreeze = StartRoutine(WeighTimeline());
    }

    public float CalculateLineLength() => listPoint.Zip(listPoint.Skip(1), Vector2.Distance).Sum();

    /// <summary>One closed outline: up the left side and back down the right.</summary>
    public List<Vector2> GeneratePolygonColliderPath()
    {
        List<Vector2> left = [], right = [];
        GenerateListPointLeftRight(left, right);
        right.Reverse();
        return [.. left, .. right];
    }

    public void GenerateListPointLeftRight(List<Vector2> left, List<Vector2> right)
    {
        AddAcross(listPoint[0], SideOf(listPoint[1] - listPoint[0]), left, right);
        for (var i = 1; i < PointCount - 1; i++)
            GeneratePointLeftRight(listPoint[i - 1], listPoint[i], listPoint[i + 1], left, right);
        AddAcross(listPoint[^1], SideOf(listPoint[^1] - listPoint[^2]), left, right);
    }

    /// <summary>Adds the mitred join at <paramref name="pointB"/>.</summary>
    public void GeneratePointLeftRight(Vector2 pointA, Vector2 pointB, Vector2 pointC, List<Vector2> left, List<Vector2> right)
    {
        var back = (pointA - pointB).Unit();
        var ahead = (pointC - pointB).Unit();
        var cross = Vector2.Dot(back.Left(), ahead);
        var angle = MathF.Abs(new Vector2(Vector2.Dot(back, ahead), cross).Angle());
        if (Maths.Approximately(angle, 180))
        {
            AddAcross(pointB, SideOf(ahead), left, right);
        }
        else if (Maths.Approximately(angle, 0) || back == Vector2.Zero || ahead == Vector2.Zero)
        {
            AddAcross(pointB, -SideOf(ahead), left, right);
            AddAcross(pointB + ahead * TurnBackGap, SideOf(ahead) + ahead.Left() * TurnBackGap, left, right);
        }
        else
        {
            var mitre = width / 2 * MathF.Min(1 / MathF.Sin(float.DegreesToRadians(angle / 2)), LongestMitre);
            AddAcross(pointB, (ahead - back).Unit().Left() * mitre, left, right);
        }
    }

    protected override void OnCreate()
    {
        lineRenderer.DrawFrom(listPoint);
        LineManager.AddLine(this);
    }

    protected override void OnDestroy() => LineManager.RemoveLine(this);

    static void AddAcross(Vector2 point, Vector2 toLeft, List<Vector2> left, List<Vector2> right)
    {
        left.Add(point + toLeft);
        right.Add(point - toLeft);
    }

    Vector2 SideOf(Vector2 direction) => direction.Unit().Left() * width / 2;

    IEnumerator WeighTimeline()
    {
        rigidbody2D.AutoMass = true;
        yield return Wait.FixedStep;
        rigidbody2D.AutoMass = false;
        rigidbody2D.Mass *= massScale;
        crUnFreeze = null;
    }
}
