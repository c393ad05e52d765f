namespace Roadfire.Platform;

/// <summary>
/// The components the frame loop calls: those with an <c>Update</c>, a <c>FixedUpdate</c> or a
/// <c>LateUpdate</c>, and those waiting for their <c>Start</c>. A removed component leaves a gap (null) that is
/// closed at the end of the frame, so a list never shifts while the loop walks it.
/// </summary>
internal sealed class ComponentLists
{
    private bool _dirty;

    public List<Component?> Updaters { get; } = [];

    public List<Component?> FixedUpdaters { get; } = [];

    public List<Component?> LateUpdaters { get; } = [];

    public List<Component> PendingStart { get; } = [];

    public void Add(Component c)
    {
        var kinds = ComponentKindCache.Of(c.GetType());
        if ((kinds & ComponentKinds.Update) != 0)
        {
            Updaters.Add(c);
        }
        if ((kinds & ComponentKinds.FixedUpdate) != 0)
        {
            FixedUpdaters.Add(c);
        }
        if ((kinds & ComponentKinds.LateUpdate) != 0)
        {
            LateUpdaters.Add(c);
        }
    }

    public void Remove(Component c)
    {
        var kinds = ComponentKindCache.Of(c.GetType());
        if ((kinds & ComponentKinds.Update) != 0)
        {
            NullOut(Updaters, c);
        }
        if ((kinds & ComponentKinds.FixedUpdate) != 0)
        {
            NullOut(FixedUpdaters, c);
        }
        if ((kinds & ComponentKinds.LateUpdate) != 0)
        {
            NullOut(LateUpdaters, c);
        }
    }

    /// <summary>Closes the gaps left by removed components.</summary>
    public void Compact()
    {
        if (!_dirty)
        {
            return;
        }
        Updaters.RemoveAll(static c => c is null);
        FixedUpdaters.RemoveAll(static c => c is null);
        LateUpdaters.RemoveAll(static c => c is null);
        _dirty = false;
    }

    private void NullOut(List<Component?> list, Component c)
    {
        var i = list.IndexOf(c);
        if (i >= 0)
        {
            list[i] = null;
            _dirty = true;
        }
    }
}
