using System.Collections;
using System.Numerics;
using Engine;

namespace Client;

/// <summary>A peg of the board: its place (from its name) and the pegs a balloon can hop to next, lower-left first.</summary>
public class TwoChildNode : Behaviour
{
    public string idRow = "", idCollumn = "";
    /// <summary>Set on the port pegs: they drop straight down to their one child.</summary>
    public bool hasOnlyChild;
    public readonly List<TwoChildNode> childNode = new();

    public TwoChildNode? GetChildNode(int index)
    {
        if (hasOnlyChild) return childNode.Count > 0 ? childNode[0] : null;
        return index < childNode.Count ? childNode[index] : null;
    }

    public void AddChildNode(TwoChildNode node) => childNode.Add(node);

    public int Column => int.TryParse(idCollumn, out var c) ? c : -1;
}

/// <summary>The peg board: 18 rows of 15 places, only those with row + column even keep a peg, each linked to the pegs below.</summary>
public class ObstacleGrid : Behaviour
{
    public const int Rows = 18, Columns = 15;
    public readonly Node?[,] tiles = new Node?[Rows, Columns];
    public readonly List<TwoChildNode> startNodeArray = new();
    public readonly List<Button> portControlArray = new();
    public readonly List<Node> transformsList = new();

    /// <summary>Names, prunes and links the pegs; run once, after the layout has put the 270 places under the grid.</summary>
    public void SetUpBoard()
    {
        var children = Node.Children.ToArray();
        for (var k = 0; k < children.Length && k < Rows * Columns; k++)
        {
            var (row, column) = (k / Columns, k % Columns);
            tiles[row, column] = children[k];
            children[k].Name = row + "_" + column;
        }
        for (var k = 0; k < children.Length; k++)
        {
            if (k % 2 == 1) children[k].SetActive(false);
            if (children[k].ActiveSelf) transformsList.Add(children[k]);
            else
            {
                children[k].DestroyNow();
                if (k < Rows * Columns) tiles[k / Columns, k % Columns] = null;
            }
        }
        for (var r = 0; r < Rows; r++)
            for (var c = 0; c < Columns; c++)
            {
                if (peg(r, c) is not { } node) continue;
                if (r == 0)
                {
                    if (node.hasOnlyChild && peg(2, c) is { } below) node.AddChildNode(below);
                }
                else if (r >= 2 && r + 1 < Rows)
                {
                    if (c > 0 && peg(r + 1, c - 1) is { } left) node.AddChildNode(left);
                    if (c + 1 < Columns && peg(r + 1, c + 1) is { } right) node.AddChildNode(right);
                }
            }
    }

    public TwoChildNode? peg(int row, int column) => tiles[row, column]?.GetComponent<TwoChildNode>();

    public void SetPortControlActive(bool on)
    {
        foreach (var b in portControlArray) b.Interactable = on;
    }

    /// <summary>
    /// One walk from a port to the bottom row: straight down two rows, then one column left or right per row at random
    /// (column 0 goes right, column 14 left). With a target the walk turns towards it once it must to still get there.
    /// </summary>
    public static List<TwoChildNode> Walk(TwoChildNode start, IRandomSource rng, int targetColumn = -1)
    {
        var path = new List<TwoChildNode>();
        for (var node = start; node != null;)
        {
            var parts = node.Node.Name.Split('_');
            node.idRow = parts[0];
            node.idCollumn = parts.Length > 1 ? parts[1] : "";
            path.Add(node);
            if (node.hasOnlyChild)
            {
                node = node.GetChildNode(0);
                continue;
            }
            var column = node.Column;
            int side;
            if (column == 0) side = 1;
            else if (column == Columns - 1) side = 0;
            else
            {
                side = rng.NextDouble() >= 0.5 ? 1 : 0;
                if (targetColumn >= 0 && int.TryParse(node.idRow, out var row))
                {
                    // Rows left to hop after this one; the walk must stay within reach of the target.
                    var left = Rows - 1 - (row + 1);
                    var next = column + (side == 1 ? 1 : -1);
                    if (Math.Abs(next - targetColumn) > left) side = 1 - side;
                }
            }
            node = node.childNode.Count == 0 ? null : node.GetChildNode(node.childNode.Count == 1 ? 0 : side);
        }
        return path;
    }
}

/// <summary>The balloon: hops peg to peg along the points it is given, one jump per hop.</summary>
public class Balloon : Behaviour
{
    public float jumpDuration = 0.35f, jumpPower = -20;
    public readonly UiEvent OnTargetEvent = new();

    public void Move(List<Vector2> points)
    {
        if (points.Count <= 1) return;
        Node.JumpTo(points[1], -jumpPower, 1, jumpDuration).OnComplete(() =>
        {
            points.RemoveAt(1);
            Move(points);
            if (points.Count == 1) OnTargetEvent.Invoke();
        });
    }
}

/// <summary>
/// The board of the balloons bonus: six ports over seven prize slots. A pick lets the server decide the prize; the
/// balloon then hops down a random path from the picked port to that prize's slot.
/// </summary>
public class BallonsDrop : Behaviour
{
    public static BallonsDrop? instance;

    public ObstacleGrid obstacleGrid = null!;
    public Balloon balloon = null!;
    public BallonsDropManager manager = null!;
    public List<TwoChildNode> nodePath = new(), lastNodePath = new();
    public readonly List<int> listOutPort = [1, 3, 5, 7, 9, 11, 13];
    public int currPortSelected;
    public Vector2 startBallPos;
    /// <summary>Walks tried before the path is steered to its slot.</summary>
    public const int MaxWalks = 4000;

    IRandomSource rng => (Host ?? ClientScenes.Host).Random;

    protected override void Setup() => SceneOnce.Claim(ref instance, this);

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnEnable()
    {
        obstacleGrid.SetPortControlActive(true);
        startBallPos = balloon.Node.LocalPosition;
        balloon.OnTargetEvent.AddListener(onBalloonArrived);
        manager.onDropBallEndEvent.AddListener(unmarkStartNode);
    }

    protected override void OnDisable()
    {
        obstacleGrid.SetPortControlActive(false);
        balloon.Node.KillTweens();
        balloon.Node.LocalPosition = startBallPos;
        unmarkStartNode();
        balloon.OnTargetEvent.RemoveListener(onBalloonArrived);
        manager.onDropBallEndEvent.RemoveListener(unmarkStartNode);
    }

    public void OnChoosePort(int port)
    {
        obstacleGrid.SetPortControlActive(false);
        manager.ControllUI.Disable_Auto();
        currPortSelected = port;
        manager.onDropBallStartEvent.Invoke(port);
        manager.onPlayerPickEvent.Invoke();
    }

    public void OnChoosePortAuto(int port)
    {
        obstacleGrid.SetPortControlActive(false);
        currPortSelected = port;
        manager.onDropBallStartEvent.Invoke(port);
    }

    public void OnDisButton()
    {
        manager.ControllUI.Disable_Auto();
        obstacleGrid.SetPortControlActive(false);
    }

    /// <summary>Animates the drop into a slot; a slot outside the board ends the drop at once.</summary>
    public void FindPathAndMove(int slot)
    {
        if (slot < 0 || slot >= listOutPort.Count || currPortSelected < 0 || currPortSelected >= obstacleGrid.startNodeArray.Count)
        {
            onBalloonArrived();
            return;
        }
        buildPathToColumn(currPortSelected, listOutPort[slot]);
        var points = nodePath.Select((n, i) => obstacleGrid.Node.LocalPosition + n.Node.LocalPosition + new Vector2(0, i == nodePath.Count - 1 ? 15 : 25)).ToList();
        balloon.Node.LocalPosition = points[0];
        balloon.Move(points);
    }

    public void buildPathToColumn(int port, int column)
    {
        unmarkStartNode();
        var start = obstacleGrid.startNodeArray[port];
        for (var walks = 0; ; walks++)
        {
            nodePath = ObstacleGrid.Walk(start, rng, walks >= MaxWalks ? column : -1);
            if (nodePath[^1].Column == column || walks > MaxWalks) break;
        }
        lastNodePath = nodePath.ToList();
        if (nodePath.Count > 0 && nodePath[0].Node.GetComponent<Image>() is { } image) image.Color = new Color(0.55f, 0.55f, 0.55f);
    }

    void unmarkStartNode()
    {
        if (nodePath.Count > 0 && !nodePath[0].IsDestroyed && nodePath[0].Node.GetComponent<Image>() is { } image) image.Color = Color.White;
    }

    void onBalloonArrived()
    {
        obstacleGrid.SetPortControlActive(true);
        manager.onDropBallEndEvent.Invoke();
    }
}
