using System.Numerics;
using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>
/// A shelf cell of the fill-the-shelf family: rows side by side along the visual's x axis, each with levels in height
/// and points in depth. A pile's first item claims rows for its type (a prefix of the row list, in the order types
/// first arrive), then every item goes to the next free point of its type's rows and hops there at once. Points are
/// made at play time under "AnimationPivot"/"ItemSlotsHolder"; nothing of the rows is stored beyond their type and
/// depth. The members differ in the sides rows and depth are laid from, the point order, the row that takes an item
/// and the step point of the selection animation (<see cref="Layout"/>, <see cref="AnimStepPosition"/>).
/// </summary>
public abstract partial class ShelfCell<TItem> : Component, IShelfCell where TItem : ShelfItem
{
    public const string AnimationPivotName = "AnimationPivot";
    public const string ItemSlotsHolderName = "ItemSlotsHolder";

    /// <summary>One row of a cell: its reserved type, its depth and, once claimed, its points and placed items.</summary>
    [Serializable]
    public class RowSetting
    {
        public int type;
        public int amountZ;
        public int currentType = -1;
        public bool initialized;
        public int currentAmount;
        [NonSerialized] private Transform[]? points;
        [NonSerialized] private List<TItem>? items;

        public RowSetting()
        {
        }

        public RowSetting(int type, int amountZ)
        {
            this.type = type;
            this.amountZ = amountZ;
        }

        /// <summary>The row's points in fill order; empty until the row is claimed.</summary>
        public Transform[] Points { get => points ??= []; set => points = value; }

        /// <summary>The items placed in the row, in placement order.</summary>
        public List<TItem> Items => items ??= new List<TItem>();

        /// <summary>True when the row holds as many items as it has points; an unclaimed row (no points) is full.</summary>
        public bool Full => Items.Count >= Points.Length;
    }

    [SerializeField] protected int itemID;
    [SerializeField] protected Transform? visualTransform;
    [SerializeField] protected Bounds bounds;
    [SerializeField] protected Bounds boundsOffset;
    [SerializeField] protected int amountX;
    [SerializeField] protected int amountY;
    [SerializeField] protected RowSetting[] rowSettings = [];
    [SerializeField] protected BaseParticle? particle;
    [NonSerialized] private MeshRenderer? visualRenderer;
    // The rest pose is kept in the parent's frame, so that a set-up moved as a whole (to the play origin and back)
    // carries its cells' rest poses along; read in world space it is the pose that was stored.
    [NonSerialized] private Vector3 _restLocalPosition;
    [NonSerialized] private Quaternion _restLocalRotation = Quaternion.Identity;

    /// <summary>How the member lays out and fills its rows.</summary>
    protected virtual ShelfCellLayout Layout => ShelfCellLayout.Cabinet;

    public int ItemID => itemID;

    public BaseParticle? Particle => particle;

    public RowSetting[] RowSettings => rowSettings;

    public Transform? VisualTransform => visualTransform;

    public Bounds CellBounds => bounds;

    /// <summary>The first mesh renderer on the visual or under it, looked up once.</summary>
    public MeshRenderer? VisualRenderer
        => visualRenderer.Alive() ?? (visualRenderer = visualTransform.Alive()?.GameObject.GetComponentInChildren<MeshRenderer>(true));

    /// <summary>The child "AnimationPivot" (made when missing), placed on the cell's pose.</summary>
    public Transform AnimationPivot => GameplayF.GetOrInstantiateSceneObject(Transform, AnimationPivotName);

    /// <summary>The pivot's child "ItemSlotsHolder" (made when missing), placed on the pivot's pose.</summary>
    public Transform ItemSlotHolder => GameplayF.GetOrInstantiateSceneObject(AnimationPivot, ItemSlotsHolderName);

    /// <summary>The stored rest position, in world space.</summary>
    public Vector3 AnimStartPosition => Transform.Parent is { } parent ? parent.TransformPoint(_restLocalPosition) : _restLocalPosition;

    /// <summary>The stored rest rotation, in world space.</summary>
    public Quaternion AnimStartRotation => Transform.Parent is { } parent ? parent.Rotation * _restLocalRotation : _restLocalRotation;

    /// <summary>The rest position the step point is measured from.</summary>
    protected Vector3 animStartPosition => AnimStartPosition;

    /// <summary>The point the selection animation passes between the rest pose and the presentation point.</summary>
    public virtual Vector3 AnimStepPosition => animStartPosition + new Vector3(0f, 0f, 2f);

    /// <summary>The number of places when every row is full: each row's levels times its own depth.</summary>
    public virtual int TotalAmount
    {
        get
        {
            int total = 0;
            for (int r = 0; r < rowSettings.Length; r++) total += GetRowAmount(r);
            return total;
        }
    }

    public int GetTotalAmount() => TotalAmount;

    /// <summary>Places of row <paramref name="row"/>: levels times its depth.</summary>
    public virtual int GetRowAmount(int row) => amountY * rowSettings[row].amountZ;

    protected override void Awake() => Initialize();

    /// <summary>Stores the pivot's world pose (the cell's own pose) as the rest pose.</summary>
    public virtual void Initialize()
    {
        var pivot = AnimationPivot;
        StoreRest(pivot.Position, pivot.Rotation);
    }

    /// <summary>Stores the cell's own world pose as the rest pose, replacing the one stored at wake.</summary>
    public void InitializeStartPositionAndRotation()
    {
        StoreRest(Transform.Position, Transform.Rotation);
    }

    private void StoreRest(Vector3 position, Quaternion rotation)
    {
        var parent = Transform.Parent;
        _restLocalPosition = parent is null ? position : parent.InverseTransformPoint(position);
        _restLocalRotation = parent is null ? rotation : Quaternion.Inverse(parent.Rotation) * rotation;
    }

    public virtual void Terminate()
    {
    }

    public void SetItemID(int id) => itemID = id;

    /// <summary>True when every row is claimed and full; never while a quota type has not arrived.</summary>
    public virtual bool CheckFull()
    {
        foreach (var row in rowSettings)
            if (!row.initialized || !row.Full) return false;
        return true;
    }

    /// <summary>
    /// True when an item of <paramref name="pile"/> would find a free point: its rows are claimed (when they can be)
    /// and one of them is not full.
    /// </summary>
    public bool CanAddItem(IShelfPile pile)
    {
        SetGroup(pile);
        return ChooseRow(pile.ItemType) is not null;
    }

    /// <summary>Claims rows for the pile's type when needed and sends <paramref name="item"/> to its point; nothing when its rows are full.</summary>
    public virtual void AddItem(IShelfPile pile, TItem item)
    {
        SetGroup(pile);
        if (ChooseRow(pile.ItemType) is { } row) Place(row, item);
    }

    /// <summary>Claims the rows of the pile's type (or of type 0 in the members that claim by type 0).</summary>
    public void SetGroup(IShelfPile pile) => ClaimRows(Layout.ClaimByTypeZero ? 0 : pile.ItemType);

    /// <summary>Claims the rows of type 0.</summary>
    public void SetGroup() => ClaimRows(0);

    // The row of type `type` that takes the next item: the first non-full one, or the one holding the fewest items.
    protected RowSetting? ChooseRow(int type)
    {
        RowSetting? chosen = null;
        foreach (var row in rowSettings)
        {
            if (row.currentType != type || row.Full) continue;
            if (!Layout.LevelRows) return row;
            if (chosen is null || row.Items.Count < chosen.Items.Count) chosen = row;
        }
        return chosen;
    }

    // Appends the item to the row and starts its flight to the row's next point.
    protected virtual void Place(RowSetting row, TItem item)
    {
        row.Items.Add(item);
        item.MoveToTarget(row.Points[row.Items.Count - 1]);
    }

    /// <summary>
    /// Claims rows for <paramref name="type"/>: nothing when a claimed row already carries it or every row is claimed;
    /// otherwise the type's quota of rows from the first unclaimed one, each given its points.
    /// </summary>
    protected void ClaimRows(int type)
    {
        var holder = ItemSlotHolder;
        int quota = 0, quotaRow = -1;
        for (int r = 0; r < rowSettings.Length; r++)
        {
            if (rowSettings[r].type != type) continue;
            quota++;
            if (quotaRow < 0) quotaRow = r;
        }
        int first = 0;
        while (first < rowSettings.Length && rowSettings[first].initialized)
        {
            if (rowSettings[first].currentType == type) return;
            first++;
        }
        if (first >= rowSettings.Length || quotaRow < 0) return;
        int depth = rowSettings[quotaRow].amountZ;
        for (int r = first; r < first + quota && r < rowSettings.Length; r++)
        {
            var row = rowSettings[r];
            row.initialized = true;
            row.currentType = type;
            row.currentAmount = 0;
            row.Points = MakePoints(r, depth, quotaRow, holder);
        }
    }
}
