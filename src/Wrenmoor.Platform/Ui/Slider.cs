using System.Numerics;
using Wrenmoor.Platform.Input;

namespace Wrenmoor.Platform.Ui;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> shown as a fill and a handle.
/// The fill's rectangle is anchored to cover the value's share of its parent (a filled image gets
/// its fill amount instead); the handle's anchors sit at the value. Pressing or dragging with the
/// left button sets the value from the pointer's place along the handle's (or fill's) parent.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;

    public UiRect? fillRect { get; set; }
    public UiRect? handleRect { get; set; }
    public SliderDirection direction { get; set; } = SliderDirection.LeftToRight;

    public UiEvent<float> onValueChanged { get; } = new();

    public float minValue
    {
        get => _min;
        set { _min = value; Set(_value, false); }
    }

    public float maxValue
    {
        get => _max;
        set { _max = value; Set(_value, false); }
    }

    /// <summary>Values are rounded to whole numbers.</summary>
    public bool wholeNumbers
    {
        get => _wholeNumbers;
        set { _wholeNumbers = value; Set(_value, false); }
    }

    public float value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction 0 to 1 of the range.</summary>
    public float normalizedValue
    {
        get => MathF.Abs(_max - _min) < 1e-9f ? 0 : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => this.value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sets the value without telling the listeners.</summary>
    public void SetValueWithoutNotify(float v) => Set(v, false);

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.button == MouseButton.Left && IsInteractable()) SetFromPointer(eventData.position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.button == MouseButton.Left && IsInteractable()) SetFromPointer(eventData.position);
    }

    private void SetFromPointer(Vector2 windowPoint)
    {
        var track = (handleRect ?? fillRect)?.transform.parent;
        if (track is null || !UiLayout.TryGetReferenceRect(track, Host.Input.ScreenSize, out var r, out var scale)) return;
        var p = windowPoint / scale;
        var t = direction switch
        {
            SliderDirection.LeftToRight => (p.X - r.x) / r.width,
            SliderDirection.RightToLeft => (r.xMax - p.X) / r.width,
            SliderDirection.BottomToTop => (r.yMax - p.Y) / r.height,
            _ => (p.Y - r.y) / r.height,
        };
        if (float.IsFinite(t)) normalizedValue = t;
    }

    private void Set(float v, bool notify)
    {
        var lo = MathF.Min(_min, _max);
        var hi = MathF.Max(_min, _max);
        v = Math.Clamp(float.IsNaN(v) ? lo : v, lo, hi);
        if (_wholeNumbers) v = MathF.Round(v);
        if (v == _value)
        {
            UpdateVisuals();
            return;
        }
        _value = v;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        var n = normalizedValue;
        var horizontal = direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        // With y growing downwards, "bottom to top" fills from the high y end.
        var reversed = direction is SliderDirection.RightToLeft or SliderDirection.BottomToTop;
        if (fillRect is not null)
        {
            var image = fillRect.GetComponent<Image>();
            if (image is not null && image.type == ImageType.Filled)
            {
                image.fillAmount = n;
                fillRect.SetAnchors(Vector2.Zero, Vector2.One);
            }
            else
            {
                var from = reversed ? 1 - n : 0;
                var to = reversed ? 1 : n;
                fillRect.SetAnchors(horizontal ? new Vector2(from, 0) : new Vector2(0, from), horizontal ? new Vector2(to, 1) : new Vector2(1, to));
            }
        }
        if (handleRect is not null)
        {
            var at = reversed ? 1 - n : n;
            handleRect.SetAnchors(horizontal ? new Vector2(at, 0) : new Vector2(0, at), horizontal ? new Vector2(at, 1) : new Vector2(1, at));
        }
    }
}
