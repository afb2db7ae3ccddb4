namespace Engine.Physics;

/// <summary>A joint motor: target speed in degrees per second and the most torque it may use.</summary>
/// <param name="MotorSpeed">Target speed, degrees per second (positive: counter-clockwise).</param>
/// <param name="MaxMotorTorque">Most torque the motor applies, N·m.</param>
public readonly record struct JointMotor(float MotorSpeed, float MaxMotorTorque);
