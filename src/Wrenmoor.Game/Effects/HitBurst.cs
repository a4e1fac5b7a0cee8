namespace Wrenmoor.Game.Effects;

/// <summary>
/// A short burst where a blow landed: the object's children are small pieces that are flung out along its
/// forward axis (a struck surface's normal) with some spread, fall under gravity, shrink to nothing over
/// <see cref="lifetime"/> and then go with the burst. Everything it needs is set up when it starts, so a
/// running burst allocates nothing, and there is no cost at all once it has gone.
/// </summary>
public sealed class HitBurst : Component
{
    /// <summary>Seconds from the blow until the burst removes itself.</summary>
    public float lifetime = 0.7f;

    /// <summary>Launch speed range (metres per second) of the pieces.</summary>
    public Vector2 speed = new(1.5f, 3f);

    /// <summary>How far the pieces fan out from the forward axis (0 a straight line, 1 a wide hemisphere).</summary>
    public float spread = 0.7f;

    /// <summary>Extra upward speed, so chips and dust rise before they fall.</summary>
    public float lift = 1f;

    /// <summary>Downward acceleration of the pieces.</summary>
    public float gravity = 9.8f;

    /// <summary>Turn of the pieces, degrees per second, so chips tumble.</summary>
    public float spin = 360f;

    private Transform[] _pieces = [];
    private Vector3[] _velocities = [];
    private Vector3[] _scales = [];
    private Vector3[] _spins = [];
    private float _age;

    /// <summary>Seconds since the burst started.</summary>
    public float age => _age;

    protected override void Start()
    {
        var n = transform.childCount;
        _pieces = new Transform[n];
        _velocities = new Vector3[n];
        _scales = new Vector3[n];
        _spins = new Vector3[n];
        var forward = transform.forward;
        var right = transform.right;
        var up = transform.up;
        var random = Host.Random;
        for (var i = 0; i < n; i++)
        {
            var piece = transform.GetChild(i);
            _pieces[i] = piece;
            _scales[i] = piece.localScale;
            var across = right * random.Range(-spread, spread) + up * random.Range(-spread, spread);
            var direction = Vector3.Normalize(forward + across);
            _velocities[i] = direction * random.Range(speed.X, speed.Y) + Vector3.UnitY * lift;
            _spins[i] = new Vector3(random.Range(-spin, spin), random.Range(-spin, spin), 0f);
        }
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        _age += dt;
        if (_age >= lifetime)
        {
            Destroy(gameObject);
            return;
        }
        var left = 1f - _age / lifetime;
        var fall = gravity * dt;
        for (var i = 0; i < _pieces.Length; i++)
        {
            var piece = _pieces[i];
            _velocities[i].Y -= fall;
            piece.position += _velocities[i] * dt;
            piece.Rotate(_spins[i] * dt, true);
            piece.localScale = _scales[i] * left;
        }
    }
}
