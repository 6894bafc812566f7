using System.Numerics;
using Engine.Core;

/// <summary>A partner's figure: one painted figure per partner, the chosen one shown at a scale.</summary>
public sealed class SpPartner : Component
{
    public GameObject[] partner = Array.Empty<GameObject>();

    public void init(int index, float t_scale)
    {
        foreach (var figure in partner) figure.SetActive(false);
        if (index < 0 || index >= partner.Length) return;
        partner[index].SetActive(true);
        partner[index].Transform.LocalScale = new Vector3(t_scale, t_scale, t_scale);
    }
}
