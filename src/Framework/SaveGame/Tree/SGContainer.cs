using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Tessar.SaveGameSystem.Core;

namespace Tessar.SaveGameSystem;

/// <summary>
/// What a database and a node have in common: keyed children, kept in one record that is read when first needed.
/// Every operation holds the monitor of the tree's <see cref="Database"/>.
/// </summary>
public abstract partial class SGContainer : IEnumerable<SGNode>
{
    long childKeySeq = SGConstant.defaultChildKeySeq;

    // Both exist from the first load on, so that a leaf costs no tables.
    List<string> listChildKey = null!;
    Dictionary<string, SGNode> dictChildNode = null!;

    private protected SGContainer() { }

    public bool IsInitialized { get; set; }

    /// <summary>The last number used as an automatic key.</summary>
    public long ChildKeySeq
    {
        get
        {
            InitializeIfNot();
            return childKeySeq;
        }
        set => childKeySeq = value;
    }

    public int ChildCount
    {
        get
        {
            lock (Owner) return Children.Count;
        }
    }

    /// <summary>The database of the tree, which is also its lock.</summary>
    private protected abstract Database Owner { get; }

    Dictionary<string, SGNode> Children
    {
        get
        {
            InitializeIfNot();
            return dictChildNode;
        }
    }

    /// <summary>The child under a key, created when missing. An empty key is a bug: it is logged and gives null.</summary>
    public SGNode this[string childKey]
    {
        get
        {
            if (!CheckKey(childKey)) return null!;
            lock (Owner)
            {
                InitializeIfNot();
                var isNewRecord = PrepareForChildren();
                var isNewChild = !dictChildNode.TryGetValue(childKey, out var child);
                child ??= Append(NewChild(childKey, NodeType.Undefined, SGConstant.defaultNodeId));
                if (isNewRecord || isNewChild) MarkChanged();
                return child;
            }
        }
    }

    public SGNode this[object childKey] => this[KeyText(childKey)];

    public bool HasChild(string childKey)
    {
        if (string.IsNullOrEmpty(childKey)) return false;
        lock (Owner) return Children.ContainsKey(childKey);
    }

    /// <summary>The child at a place in creation order.</summary>
    public SGNode GetChildAt(int childIndex)
    {
        lock (Owner) return this[KeyAt(childIndex)];
    }

    public bool TryGetChild(string childKey, [NotNullWhen(true)] out SGNode? childNode)
    {
        lock (Owner) childNode = CheckKey(childKey) && HasChild(childKey) ? this[childKey] : null;
        return childNode is not null;
    }

    public bool TryGetChild(object childKey, [NotNullWhen(true)] out SGNode? childNode) =>
        TryGetChild(KeyText(childKey), out childNode);

    /// <summary>Follows a path of keys without creating anything.</summary>
    public bool TryGetChild([NotNullWhen(true)] out SGNode? childNode, params string[] childKeys) =>
        TryFollow(childKeys, reportEmptyPath: this is SGNode, out childNode);

    public bool TryGetChild([NotNullWhen(true)] out SGNode? childNode, params object[] childKeys) =>
        TryFollow(childKeys, reportEmptyPath: true, out childNode);

    public SGNode AddChild(string key) => this[key];

    /// <summary>A new child under the next free key of "0", "1", …; a number is never handed out twice.</summary>
    public SGNode AddChild()
    {
        lock (Owner)
        {
            InitializeIfNot();
            string key;
            do key = (++childKeySeq).ToString(CultureInfo.InvariantCulture);
            while (dictChildNode.ContainsKey(key));
            return this[key];
        }
    }

    public void DeleteChild(string childKey)
    {
        if (!CheckKey(childKey)) return;
        lock (Owner)
        {
            if (Children.TryGetValue(childKey, out var child)) Remove([child]);
            else Log.Info("Has no child with this key to delete: " + childKey);
        }
    }

    public void DeleteChildAt(int childIndex)
    {
        lock (Owner) DeleteChild(KeyAt(childIndex));
    }

    public void DeleteAllChild() => DeleteAllChild(_ => true);

    /// <returns>How many children matched.</returns>
    public int DeleteAllChild(Predicate<SGNode> match)
    {
        lock (Owner)
        {
            if (Children.Count == 0) return 0;
            var matching = this.Where(match.Invoke).ToList();
            Remove(matching);
            return matching.Count;
        }
    }

    /// <summary>Holds the database's lock from the first step until the last, or until disposed.</summary>
    public IEnumerator<SGNode> GetEnumerator()
    {
        lock (Owner)
        {
            InitializeIfNot();
            foreach (var key in listChildKey) yield return dictChildNode[key];
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>The children in creation order.</summary>
    public IEnumerable<SGNode> GetEnumerableExactOrder() => this;

    /// <summary>Does nothing: every change stands by itself.</summary>
    public void BeginTransaction() { }

    /// <inheritdoc cref="BeginTransaction"/>
    public void Commit() { }

    /// <summary>Tells the storage service that this container's record must be written again.</summary>
    internal abstract void MarkChanged();

    /// <summary>Marks every record that is loaded at or below this container. Call it holding the database's lock.</summary>
    internal void MarkLoadedRecords()
    {
        if (!IsInitialized) return;
        if (this is not SGNode { HasNodeId: false }) MarkChanged();
        foreach (var child in dictChildNode.Values) child.MarkLoadedRecords();
    }

    private protected abstract SGNode NewChild(string key, NodeType nodeType, long nodeId);

    /// <returns>Whether the container has only now been given a record.</returns>
    private protected virtual bool PrepareForChildren() => false;

    static string KeyText(object? key) => Convert.ToString(key, CultureInfo.InvariantCulture) ?? "";

    static bool CheckKey(string? key) => Log.Require(!string.IsNullOrEmpty(key), "Child key cannot empty");

    string KeyAt(int childIndex) =>
        childIndex >= 0 && childIndex < ChildCount ? listChildKey[childIndex] : throw new IndexOutOfRangeException();

    SGNode Append(SGNode child)
    {
        dictChildNode.Add(child.Key, child);
        listChildKey.Add(child.Key);
        return child;
    }

    bool TryFollow(object?[]? path, bool reportEmptyPath, [NotNullWhen(true)] out SGNode? node)
    {
        node = null;
        if (path is null or [])
        {
            if (reportEmptyPath) Log.Error("Child keys cannot empty");
            return false;
        }
        lock (Owner)
        {
            foreach (var key in path)
                if (!(node ?? this).TryGetChild(KeyText(key), out node)) return false;
        }
        return node is not null;
    }

    void Remove(List<SGNode> children)
    {
        // Everything is loaded before anything changes, so a record that can't be read leaves the tree whole.
        foreach (var node in LoadSubtrees(children))
        {
            node.listChildKey?.Clear();
            node.dictChildNode?.Clear();
            node.IsDeleted = true;
            if (node.HasNodeId) node.MarkChanged();
        }
        foreach (var child in children) dictChildNode.Remove(child.Key);
        if (children is [var only]) listChildKey.Remove(only.Key);
        else listChildKey.RemoveAll(key => !dictChildNode.ContainsKey(key));
        MarkChanged();
    }

    /// <summary>Walks without recursion and enters each record once, since damaged records may name each other.</summary>
    private protected static List<SGNode> LoadSubtrees(List<SGNode> tops)
    {
        List<SGNode> nodes = [.. tops];
        HashSet<long> entered = [];
        for (var i = 0; i < nodes.Count; i++)
        {
            var node = nodes[i];
            if (node.HasNodeId ? entered.Add(node.NodeId) : node.IsInitialized) nodes.AddRange(node.Children.Values);
        }
        return nodes;
    }
}
