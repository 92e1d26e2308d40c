/*
 * GenerateObject clears the children and the walk state, so each run starts afresh, then places
 * one cell at the centre and n more along the rings. The walk adds one direction vector per cell,
 * and k, m, l and d record where on which ring it stands.
 */
using System.Numerics;
using Marchers.Engine;

namespace Volkaro;

/// <summary>Lays cells in rings around a centre (hexagonal rings with six corners), ring after ring.</summary>
public class GeneratorObjectForm : Component
{
    public const float OFFSET_OBJECT = 0.5f;

    public int n = 20;
    public int counCorner = 6;
    public string? cell;

    public float m = 0.5f;
    public float k = -0.5f;
    public int l;
    public int d = 1;
    public Vector3 pos;
    public Vector3[] dir = Array.Empty<Vector3>();
    public GameObject? inst;

    protected override void Start() => GenerateObject();

    public void ResetSerializeField()
    {
        // Backwards, because removing a child shifts the ones after it.
        for (var i = Transform.ChildCount - 1; i >= 0; i--) DestroyImmediate(Transform.GetChild(i).GameObject);
        m = 0.5f;
        k = -0.5f;
        l = 0;
        pos = Vector3.Zero;
        d = 1;
    }

    public void GenerateObject()
    {
        ResetSerializeField();
        if (counCorner < 2)
        {
            Log.Error($"GeneratorObjectForm on {Name}: needs at least two corners, has {counCorner}");
            return;
        }
        dir = new Vector3[counCorner];
        for (var i = 0; i < counCorner; i++)
        {
            var theta = 360f / counCorner * i;
            Log.Info(theta.ToString(System.Globalization.CultureInfo.InvariantCulture));
            var rad = theta * MathF.PI / 180f;
            dir[i] = new Vector3(OFFSET_OBJECT * MathF.Cos(rad), 0f, OFFSET_OBJECT * MathF.Sin(rad));
        }
        pos = dir[counCorner - 2];
        Create(Vector3.Zero);
        for (var i = 0; i < n; i++)
        {
            // With six corners, k reaches m = 0.5 on every cell after the first, so ring 1 has one
            // cell a side, 6 in all. Then m = 1 gives two a side, 12 in all. With n = 20, the last
            // two cells begin ring 3.
            k += 0.5f;
            if (k > m || MathUtil.Approximately(k, m))
            {
                k = 0f;
                l++;
                if (l == counCorner)
                {
                    l = 0;
                    d++;
                    m += 0.5f;
                    pos = dir[counCorner - 2] * d;
                }
            }
            pos += dir[l];
            Create(pos);
        }
    }

    private void Create(Vector3 local)
    {
        if (string.IsNullOrEmpty(cell)) return;
        inst = Runtime.Current.Templates.Get(cell).Instantiate(Transform);
        inst.Transform.LocalPosition = local;
        inst.Transform.LocalRotation = Quaternion.Identity;
    }
}
