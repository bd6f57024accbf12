-- Object allocation and field access: a linked list of n nodes built and walked, then n short-lived vectors.
local Vector = {}
Vector.__index = Vector

function Vector.new(x, y)
  return setmetatable({ x = x, y = y }, Vector)
end

function Vector:add(other)
  return Vector.new(self.x + other.x, self.y + other.y)
end

return function(n)
  local head = nil
  for i = 0, n - 1 do head = { value = i, weight = i % 7, next = head } end

  local sum = 0
  local p = head
  while p ~= nil do
    sum = sum + p.value * p.weight
    p = p.next
  end

  local position = Vector.new(0, 0)
  for i = 0, n - 1 do
    position = position:add(Vector.new(i & 15, 1))
    position.y = position.y ~ (i & 3)
  end
  return sum + position.x * 31 + position.y
end
