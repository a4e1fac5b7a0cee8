using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Rendering;

/// <summary>
/// What the screen effects ask of the renderer in a frame: full-screen copies of one picture into another
/// through a material, and temporary pictures to pass between them. The blits are kept in order, each with
/// the material's values as they were when it was asked for (an effect changes a value between two passes),
/// and the renderer carries them out after the effect returns. Nothing here allocates once warm.
/// </summary>
public sealed class ScreenBlits
{
    /// <summary>The ids below this belong to the renderer's own pictures.</summary>
    public const int FirstTemporary = 2;

    private readonly List<ScreenImage> _temporaries = new();
    private readonly List<bool> _lent = new();
    private readonly List<Material> _snapshots = new();
    private readonly List<(ScreenImage Source, ScreenImage Destination, Material? Material)> _blits = new();
    private ScreenImage? _frame, _output;

    /// <summary>The blits asked for since the last <see cref="Clear"/>, in order.</summary>
    public IReadOnlyList<(ScreenImage Source, ScreenImage Destination, Material? Material)> Pending => _blits;

    public static ScreenBlits Of(GameHost host) => host.RunState.Get<ScreenBlits>();

    /// <summary>Fills <paramref name="destination"/> with <paramref name="source"/> drawn through <paramref name="material"/> (null: as it is).</summary>
    public void Blit(ScreenImage source, ScreenImage destination, Material? material = null)
    {
        Material? kept = null;
        if (material is not null)
        {
            var used = _blits.Count;
            while (_snapshots.Count <= used) _snapshots.Add(new Material());
            kept = _snapshots[used];
            kept.CopyFrom(material);
        }
        _blits.Add((source, destination, kept));
    }

    /// <summary>A picture of the given size to use until <see cref="ReleaseTemporary"/> (or the frame's end).</summary>
    public ScreenImage GetTemporary(int width, int height)
    {
        for (var i = 0; i < _temporaries.Count; i++)
        {
            if (_lent[i]) continue;
            _lent[i] = true;
            _temporaries[i].width = width;
            _temporaries[i].height = height;
            return _temporaries[i];
        }
        var made = new ScreenImage(FirstTemporary + _temporaries.Count, width, height);
        _temporaries.Add(made);
        _lent.Add(true);
        return made;
    }

    public void ReleaseTemporary(ScreenImage image)
    {
        var i = image.Id - FirstTemporary;
        if (i >= 0 && i < _lent.Count && ReferenceEquals(_temporaries[i], image)) _lent[i] = false;
    }

    /// <summary>Forgets the carried-out blits and takes back every temporary.</summary>
    public void Clear()
    {
        _blits.Clear();
        for (var i = 0; i < _lent.Count; i++) _lent[i] = false;
    }

    /// <summary>The frame's picture and the effect's output, for the renderer to hand to each effect.</summary>
    public (ScreenImage Frame, ScreenImage Output) Frame(int width, int height)
    {
        _frame ??= new ScreenImage(0, width, height);
        _output ??= new ScreenImage(1, width, height);
        _frame.width = _output.width = width;
        _frame.height = _output.height = height;
        return (_frame, _output);
    }
}
