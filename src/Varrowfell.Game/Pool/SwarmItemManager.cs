using System.Globalization;
using System.Numerics;
using Varrowfell.Engine.Core;

namespace Varrowfell.Game.Pool;

/// <summary>
/// A pool of scene items made from numbered templates. Items are created on first demand, then
/// parked and reused; the pool never destroys them, they live as long as the screen.
/// </summary>
public class SwarmItemManager : Behaviour
{
    /// <summary>Write a trace line for each pool event.</summary>
    public bool debugEvents;

    public TemplateItem[] itemTemplates = [];

    protected TemplateItemLists[] _templateItemLists = [];
    protected int _itemCount;
    protected Transform? _activeParentTransform;
    protected Transform? _inactiveParentTransform;

    public Transform ActiveParent => _activeParentTransform ?? throw new InvalidOperationException("Pool not initialised.");
    public Transform InactiveParent => _inactiveParentTransform ?? throw new InvalidOperationException("Pool not initialised.");
    public IReadOnlyList<TemplateItemLists> TemplateLists => _templateItemLists;
    public int ItemCount => _itemCount;

    /// <summary>True for pools whose items only change the look (effects, asteroids): they draw from the cosmetic generator.</summary>
    public virtual bool Cosmetic => false;

    public virtual void Initialize()
    {
        if (itemTemplates.Length == 0)
            Runtime.Log.Info("WARNING! No Item Prefabs exists for " + Name + " -- Errors will occur.");
        _templateItemLists = new TemplateItemLists[itemTemplates.Length];
        for (var i = 0; i < _templateItemLists.Length; i++) _templateItemLists[i] = new TemplateItemLists();
        _activeParentTransform = MakeParent("Active Items");
        _inactiveParentTransform = MakeParent("Inactive Items");
    }

    private Transform MakeParent(string name)
    {
        var node = new SceneObject(name, Runtime);
        node.Transform.SetParent(Transform, keepWorld: false);
        node.Transform.LocalPosition = Vector3.Zero;
        node.Transform.LocalRotation = Quaternion.Identity;
        node.Transform.LocalScale = Vector3.One;
        return node.Transform;
    }

    public virtual SwarmItem? ActivateItem() => ActivateItem(0);

    public virtual SwarmItem? ActivateItem(int itemTemplateIndex)
    {
        var lists = _templateItemLists[itemTemplateIndex];
        var n = lists.activeItems.Count;
        var max = itemTemplates[itemTemplateIndex].maxItemCount;
        if (n == max && max > 0)
        {
            if (debugEvents)
                Runtime.Log.Info("Could not activate item because the count [" + n.ToString(CultureInfo.InvariantCulture) + "] is at the maximum number for this item type at frame: " + Frame());
            return null;
        }
        SwarmItem item;
        string trace;
        if (lists.inactiveItems.Count > 0)
        {
            item = lists.inactiveItems.Pop();
            trace = "Recycled item ";
        }
        else
        {
            item = InstantiateItem(itemTemplateIndex);
            // Room for every item made under either parent and on the parked stack, grown now with
            // the new item rather than later, when a kill parks more of them at once than ever.
            lists.inactiveItems.EnsureCapacity(lists.itemCount);
            ActiveParent.EnsureChildCapacity(_itemCount);
            InactiveParent.EnsureChildCapacity(_itemCount);
            trace = "Instantiated a new item ";
        }
        lists.activeItems.AddLast(item.PoolNode);
        if (debugEvents) Runtime.Log.Info(trace + item.Name + " at frame: " + Frame());
        SetItemParentTransform(item, ActiveParent);
        item.State = SwarmItem.STATE.Active;
        return item;
    }

    /// <summary>Parks an item; <see cref="SwarmItem.Kill"/> has already made it inactive.</summary>
    public virtual void DeactiveItem(SwarmItem item)
    {
        var lists = _templateItemLists[item.TemplateIndex];
        if (item.PoolNode.List == lists.activeItems) lists.activeItems.Remove(item.PoolNode);
        lists.inactiveItems.Push(item);
        SetItemParentTransform(item, InactiveParent);
        if (debugEvents) Runtime.Log.Info("Deactivated " + item.Name + " at frame: " + Frame());
    }

    protected virtual SwarmItem InstantiateItem(int itemTemplateIndex)
    {
        var copy = itemTemplates[itemTemplateIndex].template.Instantiate(Runtime);
        copy.Name = "[" + _itemCount.ToString("0000", CultureInfo.InvariantCulture) + "] " + copy.Name.Replace("(Clone)", "", StringComparison.Ordinal);
        var item = copy.GetComponent<SwarmItem>() ?? throw new InvalidOperationException(copy.Name + " carries no SwarmItem.");
        item.Initialize(this, itemTemplateIndex, debugEvents);
        _templateItemLists[itemTemplateIndex].itemCount++;
        _itemCount++;
        return item;
    }

    /// <summary>Drives the active items; an item may park itself during its own step.</summary>
    public virtual void FrameUpdate()
    {
        for (var t = 0; t < _templateItemLists.Length; t++)
        {
            var node = _templateItemLists[t].activeItems.First;
            while (node != null)
            {
                var next = node.Next;
                node.Value.FrameUpdate();
                node = next;
            }
        }
    }

    private void SetItemParentTransform(SwarmItem item, Transform parent)
    {
        var tr = item.ThisTransform;
        tr.SetParent(parent, keepWorld: true);
        tr.LocalRotation = Quaternion.Identity;
        tr.LocalScale = Vector3.One;
        item.OnSetParentTransform();
    }

    private string Frame() => Runtime.Clock.FrameCount.ToString(CultureInfo.InvariantCulture);
}
