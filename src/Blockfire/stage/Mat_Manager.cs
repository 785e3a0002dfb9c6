/*
 * Publishes a scene component's recipe array through a static reference, set on creation and
 * cleared on world reset.
 */
using Blockfire.Engine;

namespace Blockfire.stage;

/// <summary>A scene-held table of material advancement recipes; it only registers itself.</summary>
public sealed class Mat_Manager : Component
{
    /// <summary>
    /// Static, so the handler is subscribed once, however many components are created.
    /// </summary>
    static Mat_Manager() => World.WorldReset += _ => instance = null;

    public static Mat_Manager? instance;

    public AdvanceMatData[] AdvanceMatData_Manager = Array.Empty<AdvanceMatData>();

    /// <summary>
    /// The last one created wins.
    /// </summary>
    public override void OnCreated() => instance = this;

    public sealed class AdvanceMatData
    {
        public int GRADE;
        public int mat1;
        public int mat2;
        public int mat1_num;
        public int mat2_num;
    }
}
