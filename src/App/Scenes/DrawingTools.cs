/*
 * Creates the camera and the drawing tools for the game scene. AddCamera and AddDrawer are each
 * called once by GameScene.Build, and their controllers go to the campaign. AddDrawer assembles
 * the LineDrawer from a line template, a physical pen and an icon for refused strokes. The maze
 * and the merge board share one camera, so the positions and size here must agree with each other.
 */
using CameraSystem;
using DrawSystem;
using MazeSystem;

namespace Inkmarch.App;

/// <summary>The camera that the player draws through, and the pen and ink.</summary>
public static class DrawingTools
{
    /// <summary>
    /// Half the height of the view, as is usual for an orthographic camera: the screen shows 12.8
    /// units, and BoardPosition is therefore 12.8 above the maze. Changing this moves the board
    /// too.
    /// </summary>
    const float CameraSize = 6.4f;
    const float CameraDistance = 10;

    /// <summary>Well under the pen's own width, so that a line that the pen has gone along is never refused for a wall.</summary>
    const float LineWidth = 0.13f;

    /// <summary>Over the badges and the tutorial's hand.</summary>
    const int PenOrder = 10;

    /// <summary>One screen above the maze.</summary>
    public static Vector3 BoardPosition => new(0, 2 * CameraSize, 0);

    public static CameraController AddCamera()
    {
        // Serves as the starting position and as the offset for both views, keeping the camera 10
        // units in front of the pictures. The maze view is at (0, 0, -10) and the merge view at
        // (0, 12.8, -10).
        var back = new Vector3(0, 0, -CameraDistance);
        var entity = new Entity("Camera") { Transform = { Position = back } };
        var camera = entity.Add(new Camera { orthographicSize = CameraSize, background = Theme.Current.Ground });
        entity.Add(new ScreenInWorld { camera = camera });
        return entity.Add(new CameraController
        {
            camera = camera,
            mazeOffset = back,
            mergeOffset = BoardPosition + back,
            camSizeMerge = CameraSize,
        });
    }

    public static LineDrawer AddDrawer()
    {
        var drawer = new Entity("Line Drawer");
        // Built and switched off before the drawer gets it, so that the icon doesn't show before a
        // stroke is refused.
        var cantDraw = Effects.CantDraw(drawer).Entity;
        cantDraw.SetActive(false);
        return drawer.Add(new LineDrawer
        {
            lineTemplate = LineTemplate(),
            mouseIndicator = AddPen(drawer),
            cantDrawIcon = cantDraw,
            cannotDrawMask = LayerMask.Of(Layers.Wall),
            startDrawArea = LayerMask.Of(Layers.StartArea),
        });
    }

    static Line LineTemplate()
    {
        // A template rather than an entity of the scene. Its renderer, body and collider are all
        // on the one entity, and Line holds references to them.
        var line = Entity.Template("Line");
        line.Add<ThemedInk>();
        return line.Add(new Line
        {
            width = LineWidth,
            lineRenderer = line.Add(new LineRenderer { sortingLayer = SortingLayers.Marks, sortingOrder = 1 }),
            rigidbody2D = line.Add<Body2D>(),
            polygonCollider2D = line.Add<PolygonCollider2D>(),
        });
    }

    static LineMouseIndicatorWithPhysic AddPen(Entity drawer)
    {
        var pen = new Entity("Pen", drawer);
        // Inactive from the start, before any component is added, so the pen is neither seen nor
        // collides until it is activated.
        pen.SetActive(false);
        var nib = Sprite.Load("World/Pen");
        pen.Add(new SpriteRenderer { sprite = nib, sortingLayer = SortingLayers.Labels, sortingOrder = PenOrder });
        // The radius comes from the maze's layout, so the pen and the passages are measured by the
        // same value.
        pen.Add(new CircleCollider2D { radius = MazeLayout.PenRadius });
        // The joint pulls the body towards a target with limited force instead of placing it
        // there, so the pen moves as a physical object that walls can stop. It is only configured
        // here and is added below, after the body it acts on.
        var joint = new TargetJoint2D
        {
            frequency = LineMouseIndicatorWithPhysic.PullFrequency,
            dampingRatio = LineMouseIndicatorWithPhysic.PullDamping,
            maxForce = LineMouseIndicatorWithPhysic.PullForce,
        };
        // As a bullet the body gets continuous collision checks, so a quick stroke doesn't carry
        // the pen through a thin wall between two steps. Without gravity and rotation, it moves
        // only by the joint and by contacts.
        return pen.Add(new LineMouseIndicatorWithPhysic
        {
            rigidbody2D = pen.Add(new Body2D { ignoresGravity = true, fixedRotation = true, isBullet = true }),
            targetJoint2D = pen.Add(joint),
        });
    }
}
