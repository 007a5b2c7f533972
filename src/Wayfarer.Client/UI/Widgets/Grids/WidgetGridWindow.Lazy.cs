using System.Collections;

namespace Wayfarer.Client.UI;

// Lazy creation: every item gets its cell at once and its copy within a few frames.
public partial class WidgetGridWindow
{
    public string lazyItemCreatedEvent = "";
    public int lazyInitialCount = 8;
    public int lazyBatchSize = 8;

    private string _lazyTemplateName = "";
    private Routine? _lazyLoadRoutine;
    private bool _lazyLoadPending;

    private bool UseLazyInstantiation => !virtualized && !string.IsNullOrEmpty(lazyItemCreatedEvent);
    private bool HasMissingLazyItems => UseLazyInstantiation && _items.Exists(static item => item == null);

    private void SetItemCountLazy(int count, string templateName)
    {
        TrimItems(_lazyTemplateName != "" && _lazyTemplateName != templateName ? 0 : count);
        _lazyTemplateName = templateName;
        while (_items.Count < count)
            _items.Add(null);

        var initial = Math.Min(lazyInitialCount >= 1 ? lazyInitialCount : lazyBatchSize, count);
        for (var i = 0; i < initial; i++)
        {
            if (_items[i] == null)
                _items[i] = CopyTemplate(templateName);
        }
        Rebuild();
        for (var i = 0; i < _items.Count; i++)
            AnnounceItem(i, _items[i]);
        StartLazyLoadIfNeeded();
    }

    private void StartLazyLoadIfNeeded()
    {
        _lazyLoadPending = HasMissingLazyItems;
        if (_lazyLoadPending && IsActiveAndEnabled && _lazyLoadRoutine is not { IsDone: false })
            _lazyLoadRoutine = StartRoutine(LazyLoadItems());
    }

    private IEnumerator LazyLoadItems()
    {
        while (HasMissingLazyItems)
        {
            CreateLazyBatch();
            Rebuild();
            yield return null;
        }
        _lazyLoadPending = false;
    }

    private void CreateLazyBatch()
    {
        var left = Math.Max(lazyBatchSize, 1);
        for (var i = 0; i < _items.Count && left > 0; i++)
        {
            if (_items[i] != null)
                continue;
            left--;
            _items[i] = CopyTemplate(_lazyTemplateName);
            AnnounceItem(i, _items[i]);
        }
    }

    private void CancelLazyLoad()
    {
        StopRoutine(_lazyLoadRoutine);
        _lazyLoadPending = false;
    }
}
