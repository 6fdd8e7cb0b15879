/// <summary>Lists the parts of a car model.</summary>
public sealed class CarComponents : Component
{
    public List<GameObject> m_Tyres = [], m_Wheels = [], m_Brake_Calipers = [], m_Brake_Discs = [];
    public List<GameObject> m_WheelSteeringObjs = [], m_WheelLeftRollCtrlObjs = [], m_WheelRightRollCtrlObjs = [];
    public List<Material> CarPaintMaterials = [];
}
