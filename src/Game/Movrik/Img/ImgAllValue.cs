using Engine.Core;
using Engine.UI;

namespace MV;

/// <summary>One row of the attribute overview.</summary>
public sealed class ImgAllValue : Component
{
    public Text txt_value;

    /// <summary>Does nothing by design: the row keeps the text it was built with.</summary>
    public void init(int index) { }
}
