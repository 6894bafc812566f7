using Engine.Core;
using Engine.UI;

namespace MV;

/// <summary>One row of the attribute overview; the totals it would show are not defined yet.</summary>
public sealed class ImgAllValue : Component
{
    public Text txt_value;

    public void init(int index) { }
}
